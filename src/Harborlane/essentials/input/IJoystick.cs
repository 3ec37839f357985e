namespace Harborlane.Essentials.Input;

/// <summary>Marks an object driven by the joystick.</summary>
public interface IJoystick : IInteractable
{
}
