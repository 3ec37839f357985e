using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Game.City;
using Harborlane.Hyper.Camera;

namespace Harborlane.Game.Zones;

/// <summary>The screen button that flies the camera to the next zone worth paying into, and back.</summary>
public sealed class NavigationButton : Component
{
    private readonly Action _onClick;

    public NavigationButton() => _onClick = OnClick;

    /// <summary>Set in the scene; the button on this object when none is set.</summary>
    public Button? Button { get; set; }

    /// <summary>Asks for the next available zone and shows it; with none there is nothing to show, so nothing moves.</summary>
    public void OnClick()
    {
        var target = CommonSpots.Instance?.GetNextAvailableFillableTransform();
        if (target is null)
        {
            return;
        }

        CameraManager.Instance?.ShowSomewhere(target);
    }

    protected override void OnEnable()
    {
        Button ??= GetComponent<Button>();
        Button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDisable() => Button?.OnClick.RemoveListener(_onClick);
}
