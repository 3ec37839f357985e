using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>A speaker of the tutorial's narrative: a name and a picture per pose.</summary>
public sealed class NarrativeSpeakerDataSO : DataAsset
{
    [Authored]
    private string _narrativeSpeakerName = string.Empty;

    [Authored(Optional = true)]
    private NarrativeSpeakerImageData[] _narrativeSpeakerImageDataArray = [];

    public string NarrativeSpeakerName { get => _narrativeSpeakerName; init => _narrativeSpeakerName = value; }

    public IReadOnlyList<NarrativeSpeakerImageData> NarrativeSpeakerImageDataArray { get => _narrativeSpeakerImageDataArray; init => _narrativeSpeakerImageDataArray = [.. value]; }

    /// <summary>The sprite of the first picture with that pose, or null.</summary>
    public string? GetNarrativeSpeakerSprite(NarrativeSpeakerPoseType pose)
    {
        foreach (var image in _narrativeSpeakerImageDataArray)
        {
            if (image.PoseType == pose)
            {
                return image.Sprite;
            }
        }

        return null;
    }
}
