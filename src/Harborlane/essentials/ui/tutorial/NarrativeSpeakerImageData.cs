using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>One picture of a speaker, for one pose; the sprite is a name the desktop draws.</summary>
public sealed class NarrativeSpeakerImageData
{
    [Authored]
    private NarrativeSpeakerPoseType _poseType;

    [Authored]
    private string _sprite = string.Empty;

    public NarrativeSpeakerPoseType PoseType { get => _poseType; init => _poseType = value; }

    public string Sprite { get => _sprite; init => _sprite = value; }
}
