using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Core;

/// <summary>One level scene: its kind and its index in the build's scene list.</summary>
public sealed class HyperLevelInfo
{
    [Authored]
    public HyperLevelType hyperLevelType;

    [Authored]
    public int SceneArrayIndex;

    public HyperLevelInfo()
    {
    }

    public HyperLevelInfo(HyperLevelType type, int index)
    {
        hyperLevelType = type;
        SceneArrayIndex = index;
    }
}
