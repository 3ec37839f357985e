using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>
/// A clickable graphic: pressing and releasing over it invokes <see cref="OnClick"/>. While pressed (or when not
/// interactable) the graphics on its object draw tinted, so a press is visible without extra assets.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public UIColor PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public UIColor DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The tint drawing applies to this object's graphics now.</summary>
    public UIColor CurrentTint => !IsInteractableInHierarchy() ? DisabledTint : IsPressed ? PressedTint : UIColor.White;

    /// <summary>False when the button or a canvas group above it is not interactable.</summary>
    public bool IsInteractableInHierarchy()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    public void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractableInHierarchy();

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractableInHierarchy())
        {
            OnClick.Invoke();
        }
    }

    protected override void OnDisable() => IsPressed = false;
}
