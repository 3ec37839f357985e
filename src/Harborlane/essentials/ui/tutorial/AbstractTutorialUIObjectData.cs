using Harborlane.Engine.Content;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>Settings every tutorial screen object shares: where it sits, how far off its anchor, and when it shows.</summary>
public abstract class AbstractTutorialUIObjectData
{
    [Authored(Optional = true)]
    private TutorialUIObjectAlignType _tutorialUIObjectAlignType = TutorialUIObjectAlignType.Mid;

    [Authored(Optional = true)]
    private float _padding;

    [Authored(Optional = true)]
    private float _delay;

    public TutorialUIObjectAlignType AlignType { get => _tutorialUIObjectAlignType; init => _tutorialUIObjectAlignType = value; }

    public float Padding { get => _padding; init => _padding = value; }

    /// <summary>Seconds before the object shows.</summary>
    public float Delay { get => _delay; init => _delay = value; }

    /// <summary>A problem with the values, naming the field; null when they are fine.</summary>
    public virtual string? Validate() => _delay < 0f ? "\"_delay\" is negative" : null;
}
