using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>Hands the pointer's press and release on this object (or a child graphic) to plain callbacks.</summary>
public sealed class PointerReceiver : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action<PointerEventData>? PointerDown;

    public event Action<PointerEventData>? PointerUp;

    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke(eventData);
}
