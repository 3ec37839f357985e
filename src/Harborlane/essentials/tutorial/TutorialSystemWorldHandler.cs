using Harborlane.Essentials.Patterns;

namespace Harborlane.Essentials.Tutorial;

/// <summary>The scene's access point to the tutorial's three world guides and to the framing of its screen targets.</summary>
public sealed class TutorialSystemWorldHandler : SingletonComponent<TutorialSystemWorldHandler>
{
    private TutorialWorldObjectShowCamera? _tutorialWorldObjectShowCamera;
    private TutorialWorldObjectDirectionArrow? _tutorialWorldObjectDirectionArrow;
    private TutorialWorldObjectTopArrow? _tutorialWorldObjectTopArrow;
    private TutorialTargetFraming? _tutorialTargetFraming;

    /// <summary>Set in the scene.</summary>
    public TutorialWorldObjectShowCamera? TutorialWorldObjectShowCamera { get => _tutorialWorldObjectShowCamera; set => _tutorialWorldObjectShowCamera = value; }

    /// <summary>Set in the scene.</summary>
    public TutorialWorldObjectDirectionArrow? TutorialWorldObjectDirectionArrow { get => _tutorialWorldObjectDirectionArrow; set => _tutorialWorldObjectDirectionArrow = value; }

    /// <summary>Set in the scene.</summary>
    public TutorialWorldObjectTopArrow? TutorialWorldObjectTopArrow { get => _tutorialWorldObjectTopArrow; set => _tutorialWorldObjectTopArrow = value; }

    /// <summary>Set in the scene: keeps a step's target that stands over the city in view.</summary>
    public TutorialTargetFraming? TutorialTargetFraming { get => _tutorialTargetFraming; set => _tutorialTargetFraming = value; }
}
