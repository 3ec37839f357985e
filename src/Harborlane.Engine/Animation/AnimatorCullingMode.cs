namespace Harborlane.Engine.Animation;

/// <summary>Whether an animator's parts are posed wherever it is, or only while the camera may see it.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Posed every frame: screen UI, zones and anything whose parts the game reads.</summary>
    AlwaysAnimate,

    /// <summary>Posed while in view (less often far away); out of view only its clock, transitions and events run.</summary>
    CullUpdateTransforms,
}
