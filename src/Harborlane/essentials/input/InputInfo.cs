using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Input;

/// <summary>An authored description of one input handler; the input settings list one per wanted handler.</summary>
public abstract class InputInfo : DataAsset
{
    public abstract InputType InputType { get; }
}
