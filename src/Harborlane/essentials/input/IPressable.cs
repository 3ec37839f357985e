namespace Harborlane.Essentials.Input;

/// <summary>An object that can be pressed, held and released under the pointer.</summary>
public interface IPressable : IInteractable
{
    void OnPressDown();

    void OnPressHold();

    void OnPressUp();
}
