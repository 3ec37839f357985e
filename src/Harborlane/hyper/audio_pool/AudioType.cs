namespace Harborlane.Hyper.AudioPool;

/// <summary>How a pooled sound plays: once, once with a climbing pitch, or continuously.</summary>
public enum AudioType
{
    OneTime = 0,
    OneTimePitchLoop = 1,
    Continuous = 2,
}
