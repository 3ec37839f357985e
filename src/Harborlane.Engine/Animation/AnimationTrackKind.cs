namespace Harborlane.Engine.Animation;

/// <summary>What a clip track drives on its part.</summary>
public enum AnimationTrackKind
{
    LocalPosition,
    LocalScale,

    /// <summary>Local rotation as Euler angles in degrees; blends and interpolates per angle.</summary>
    LocalEulerAngles,

    /// <summary>One float reached through an <see cref="AnimationProperty"/>.</summary>
    Float,
}
