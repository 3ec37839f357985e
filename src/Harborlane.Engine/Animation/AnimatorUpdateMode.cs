namespace Harborlane.Engine.Animation;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: slows and stops with the time scale.</summary>
    Normal,

    /// <summary>Real frame time, for UI that must move while the game's clock is stopped.</summary>
    UnscaledTime,
}
