namespace Harborlane.Engine.UI;

/// <summary>A UI component told when the pointer that went down over it is released, wherever that is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
