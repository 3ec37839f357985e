namespace Harborlane.Hyper.AudioPool;

/// <summary>The groups that can be muted apart: sound effects and music.</summary>
public enum AudioCategoryType
{
    SoundEffect = 0,
    Music = 1,
}
