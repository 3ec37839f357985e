namespace Harborlane.Engine.Storage;

/// <summary>The kind a stored value was written with; reading it as another kind gives the default.</summary>
public enum StoreValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
