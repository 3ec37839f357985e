namespace Harborlane.Essentials.Core;

/// <summary>A sub-configuration embedded in the configuration asset.</summary>
public interface ISubGameConfig
{
    BrightmillConfigurationType ConfigurationType { get; }
}
