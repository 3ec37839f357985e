namespace Harborlane.Essentials.Tutorial;

/// <summary>Base of the settings of the tutorial's world objects.</summary>
public abstract class AbstractTutorialWorldObjectData
{
    /// <summary>A problem with the values, naming the field; null when they are fine.</summary>
    public virtual string? Validate() => null;
}
