using Harborlane.Engine.Content;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Items;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// One step's sequence as the scene places it: which step, what it waits for, and the city object it is about,
/// found by its id in the city layout (never by position).
/// </summary>
public sealed class TutorialSceneSequenceEntry
{
    [Authored]
    private TutorialStepDataSO _step = null!;

    [Authored]
    private TutorialSequenceType _sequence;

    [Authored(Optional = true)]
    private string _target = string.Empty;

    [Authored(Optional = true)]
    private TutorialTargetPart _part;

    [Authored(Optional = true)]
    private float _waitTime = 1f;

    [Authored(Optional = true)]
    private float _joystickSwervingTime = 1.5f;

    [Authored(Optional = true)]
    private AbstractCarriableDataSO[] _items = [];

    [Authored(Optional = true)]
    private bool _isMultiple;

    [Authored(Optional = true)]
    private int _amount = 1;

    [Authored(Optional = true)]
    private GameplayPersonProperty? _property;

    [Authored(Optional = true)]
    private string _handsFullText = string.Empty;

    public TutorialStepDataSO Step => _step;

    public TutorialSequenceType Sequence => _sequence;

    /// <summary>The city layout id of what the step is about; empty for steps about nothing in the city.</summary>
    public string Target => _target;

    public TutorialTargetPart Part => _part;

    public float WaitTime => _waitTime;

    public float JoystickSwervingTime => _joystickSwervingTime;

    public IReadOnlyList<AbstractCarriableDataSO> Items => _items;

    public bool IsMultiple => _isMultiple;

    public int Amount => _amount;

    /// <summary>For the step that buys an ability: which one.</summary>
    public GameplayPersonProperty? Property => _property;

    /// <summary>For a pick-up step: the words shown while the hands are too full to take the goods; empty for the usual words.</summary>
    public string HandsFullText => _handsFullText;
}
