namespace Harborlane.Engine.Storage;

/// <summary>
/// The kind a stored value was written with. Reading it as another kind gives the default, except a whole number
/// stored as a float or as text, which reads as the integer it says (saves edited by hand or by other tools).
/// </summary>
public enum StoreValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
