using System.Numerics;

namespace Harborlane.Essentials.Input;

/// <summary>An object that can be pressed and swiped under the pointer.</summary>
public interface ISwipeable : IInteractable
{
    void OnPressDown();

    /// <summary>The pointer's offset from where the press began, in screen pixels with y up.</summary>
    void OnDrag(Vector2 distance);

    void OnSwipe(Direction direction);

    void OnPressUp();
}
