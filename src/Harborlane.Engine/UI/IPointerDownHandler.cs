namespace Harborlane.Engine.UI;

/// <summary>A UI component told when the pointer goes down over it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
