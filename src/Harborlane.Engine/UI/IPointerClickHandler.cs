namespace Harborlane.Engine.UI;

/// <summary>A UI component told when the pointer is pressed and released over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
