namespace Harborlane.Essentials.Core;

/// <summary>The kind of sub-configuration a game uses.</summary>
public enum BrightmillConfigurationType
{
    Hyper = 0,
}
