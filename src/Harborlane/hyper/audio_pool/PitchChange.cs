namespace Harborlane.Hyper.AudioPool;

/// <summary>Which way a climbing sound's pitch moves.</summary>
public enum PitchChange
{
    Higher = 0,
    Lower = 1,
}
