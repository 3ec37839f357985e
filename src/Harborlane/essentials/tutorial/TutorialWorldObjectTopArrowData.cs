using Harborlane.Engine.Content;

namespace Harborlane.Essentials.Tutorial;

/// <summary>Settings of the arrow hovering over the target: its height above the target's pivot.</summary>
public sealed class TutorialWorldObjectTopArrowData : AbstractTutorialWorldObjectData
{
    [Authored(Optional = true)]
    private float _arrowHeightOffset = 3f;

    public float ArrowHeightOffset { get => _arrowHeightOffset; init => _arrowHeightOffset = value; }
}
