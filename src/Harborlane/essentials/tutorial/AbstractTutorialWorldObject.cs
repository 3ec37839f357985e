using Harborlane.Engine.Animation;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.Tutorial;

/// <summary>
/// Base of the tutorial's world guides: shown by <see cref="Initialize"/> with a step's settings and a target in
/// the city, hidden by <see cref="Terminate"/>; each announces both with its kind.
/// </summary>
public abstract class AbstractTutorialWorldObject<T> : BaseComponent
    where T : AbstractTutorialWorldObjectData
{
    private Animator? _animator;
    private Transform? _modelParent;
    private T? _tutorialWorldObjectData;
    private Transform? _targetPivot;

    // One record of each kind per object, refilled for each announcement, so showing and hiding put nothing on the heap.
    private readonly Event_Essentials_Tutorial_TutorialWorldObject_Initialize _initializeRecord = new();
    private readonly Event_Essentials_Tutorial_TutorialWorldObject_Terminate _terminateRecord = new();

    public abstract TutorialStepDataWorldSequenceType WorldObjectType { get; }

    /// <summary>Set in the scene: optional animations.</summary>
    public Animator? Animator { get => _animator; set => _animator = value; }

    /// <summary>Set in the scene: the visible part, active only while shown.</summary>
    public Transform? ModelParent { get => _modelParent; set => _modelParent = value; }

    /// <summary>The settings of the last <see cref="Initialize"/>.</summary>
    public T? TutorialWorldObjectData => _tutorialWorldObjectData;

    /// <summary>The target of the last <see cref="Initialize"/>.</summary>
    public Transform? TargetPivot => _targetPivot;

    public bool IsModelEnabled => _modelParent is { } model && model.GameObject.ActiveSelf;

    public virtual void Initialize(T data, Transform? targetPivot)
    {
        _tutorialWorldObjectData = data;
        _targetPivot = targetPivot;
        SetModelEnabled(true);
        _initializeRecord.WorldObjectType = WorldObjectType;
        EventManager.Instance.Publish(_initializeRecord);
    }

    public virtual void Terminate()
    {
        SetModelEnabled(false);
        _terminateRecord.WorldObjectType = WorldObjectType;
        EventManager.Instance.Publish(_terminateRecord);
    }

    public void SetModelEnabled(bool enabled) => _modelParent?.GameObject.SetActive(enabled);

    /// <summary>
    /// Built shown: the first frame hides the model, so its renderers have been registered once and showing it
    /// later (every step, the guide between tutorials) grows no list.
    /// </summary>
    protected override void Start()
    {
        if (!IsShownByCaller)
        {
            SetModelEnabled(false);
        }
    }

    private bool IsShownByCaller => _tutorialWorldObjectData is not null && IsModelEnabled;

    /// <summary>A target that is gone (destroyed with its building) counts as none.</summary>
    protected Transform? LiveTarget => _targetPivot is { } target && !target.GameObject.IsDestroyed ? target : null;
}
