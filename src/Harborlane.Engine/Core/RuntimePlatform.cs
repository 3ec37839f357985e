namespace Harborlane.Engine.Core;

/// <summary>The device family the game runs on.</summary>
public enum RuntimePlatform
{
    Desktop,
    Android,
    IPhone,
}
