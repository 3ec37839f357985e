namespace Harborlane.Engine.Paths;

/// <summary>What a <see cref="PathFollower"/> does when it reaches the end of its path.</summary>
public enum PathEndBehaviour
{
    /// <summary>Stays at the end; the arrival is reported once.</summary>
    Stop,

    /// <summary>Starts over from the beginning; the arrival is reported every lap.</summary>
    Loop,
}
