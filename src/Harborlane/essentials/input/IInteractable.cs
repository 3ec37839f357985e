namespace Harborlane.Essentials.Input;

/// <summary>Marks an object that reacts to pointer input.</summary>
public interface IInteractable
{
}
