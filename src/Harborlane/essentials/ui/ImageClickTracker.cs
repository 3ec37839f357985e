using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI;

/// <summary>Passes the pointer's press and release on a UI image to two callbacks, with the pointer data.</summary>
public sealed class ImageClickTracker : Component, IPointerDownHandler, IPointerUpHandler
{
    private RectTransform? _rectTransform;

    public Action<PointerEventData>? OnImagePointerDown;

    public Action<PointerEventData>? OnImagePointerUp;

    public RectTransform? RectTransform => _rectTransform;

    public void OnPointerDown(PointerEventData eventData) => OnImagePointerDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => OnImagePointerUp?.Invoke(eventData);

    protected override void Awake() => _rectTransform = GetComponent<RectTransform>();
}
