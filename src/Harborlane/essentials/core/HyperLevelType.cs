namespace Harborlane.Essentials.Core;

/// <summary>Kinds of level scenes; a game uses a combination of them.</summary>
[Flags]
public enum HyperLevelType
{
    None = 0,
    FTUE = 1,
    Single = 2,
    Loop = 4,
    Unique = 8,
}
