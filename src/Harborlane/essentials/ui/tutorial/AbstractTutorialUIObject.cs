using System.Collections;
using System.Numerics;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Routines;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>
/// Base of the tutorial window's screen objects. <see cref="Initialize"/> shows the object for a step and
/// <see cref="Terminate"/> hides it, each through a routine that waits for the other, so one step hiding an object
/// and the next showing it in the same frame play in that order; <see cref="Skip"/> cancels both.
/// </summary>
public abstract class AbstractTutorialUIObject<T> : BaseComponent
    where T : AbstractTutorialUIObjectData
{
    private Animator? _animator;
    private RectTransform? _modelParent;
    private T? _tutorialUIObjectData;
    private Canvas? _canvas;
    private RectTransform? _canvasRect;
    private Graphic? _targetGraphic;
    private bool _isWaitingForInitializationRoutineComplete;
    private bool _isWaitingForTerminationRoutineComplete;
    private Routine? _initializeRoutineHandle;
    private Routine? _terminateRoutineHandle;

    /// <summary>Set in the window: the object's animations, when it has any.</summary>
    public Animator? Animator { get => _animator; set => _animator = value; }

    /// <summary>Set in the window: the visible part, active only while shown.</summary>
    public RectTransform? ModelParent { get => _modelParent; set => _modelParent = value; }

    public T? TutorialUIObjectData => _tutorialUIObjectData;

    public Canvas? Canvas => _canvas;

    public RectTransform? CanvasRect => _canvasRect;

    /// <summary>The screen element the object points at or reveals; null for objects placed on the screen alone.</summary>
    public Graphic? TargetGraphic => _targetGraphic;

    /// <summary>
    /// False while the object has a target that is not on screen (its window closed, its spot out of view). A target
    /// standing over the city counts only once it is wholly inside the screen: a guide pointing at a button half off
    /// the edge points at nothing the player can tap.
    /// </summary>
    public bool IsTargetOnScreen => _targetGraphic is null
        || (!_targetGraphic.IsDestroyed && _targetGraphic.GameObject.ActiveInHierarchy && _targetGraphic.Enabled
            && (_targetGraphic.GetComponent<WorldAnchoredRect>() is not { } anchor || IsWhollyOnScreen(anchor)));

    public bool IsShown => _modelParent is { } model && model.GameObject.ActiveSelf;

    /// <summary>Shows the object for a step: after any hide under way has finished, and then after the delay.</summary>
    public void Initialize(T data, Canvas? canvas, RectTransform? canvasRect, Graphic? targetGraphic)
    {
        _tutorialUIObjectData = data;
        _canvas = canvas;
        _canvasRect = canvasRect;
        _targetGraphic = targetGraphic;
        StopRoutine(_initializeRoutineHandle);
        _isWaitingForInitializationRoutineComplete = false;
        _initializeRoutineHandle = StartRoutine(InitializeRoutine());
    }

    public void Terminate()
    {
        StopRoutine(_terminateRoutineHandle);
        _isWaitingForTerminationRoutineComplete = false;
        _terminateRoutineHandle = StartRoutine(TerminateRoutine());
    }

    /// <summary>Stops a show or hide under way; the object keeps whatever visibility it has.</summary>
    public void Skip()
    {
        StopRoutine(_initializeRoutineHandle);
        StopRoutine(_terminateRoutineHandle);
        _isWaitingForInitializationRoutineComplete = false;
        _isWaitingForTerminationRoutineComplete = false;
    }

    public void SetModelEnabled(bool enabled) => _modelParent?.GameObject.SetActive(enabled);

    public bool IsInitializationRoutineRunning() => _initializeRoutineHandle is { IsRunning: true };

    public bool IsTerminationRoutineRunning() => _terminateRoutineHandle is { IsRunning: true };

    public bool IsBothRoutineWaitingForRoutineComplete() => _isWaitingForInitializationRoutineComplete && _isWaitingForTerminationRoutineComplete;

    /// <summary>Waits for a hide under way, then the delay, then shows the model.</summary>
    protected virtual IEnumerator InitializeRoutine()
    {
        _isWaitingForInitializationRoutineComplete = true;
        while (IsTerminationRoutineRunning())
        {
            yield return null;
        }

        _isWaitingForInitializationRoutineComplete = false;
        if (_tutorialUIObjectData is { Delay: > 0f } data)
        {
            yield return Wait.Seconds(data.Delay);
        }

        SetModelEnabled(true);
    }

    /// <summary>Waits for a show under way (unless that show waits for this very hide), then hides the model.</summary>
    protected virtual IEnumerator TerminateRoutine()
    {
        var wait = WaitForShow();
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        SetModelEnabled(false);
    }

    /// <summary>The hide's waiting rule, for members that replace the base hide with an animation of their own.</summary>
    protected IEnumerator WaitForShow()
    {
        _isWaitingForTerminationRoutineComplete = true;
        if (!IsBothRoutineWaitingForRoutineComplete())
        {
            while (IsInitializationRoutineRunning() && !IsBothRoutineWaitingForRoutineComplete())
            {
                yield return null;
            }
        }

        _isWaitingForTerminationRoutineComplete = false;
    }

    /// <summary>Resets the object's triggers and fires one, when it has a controller with that trigger.</summary>
    protected void PlayTrigger(int id)
    {
        if (_animator is not { } animator)
        {
            return;
        }

        EssentialsUtilities.ResetAllTriggers(animator);
        if (animator.HasParameter(id))
        {
            animator.SetTrigger(id);
        }
    }

    protected void SetFloat(int id, float value)
    {
        if (_animator is { } animator && animator.HasParameter(id))
        {
            animator.SetFloat(id, value);
        }
    }

    /// <summary>The target's point for an alignment and the unit direction from its centre to that point.</summary>
    protected bool TryGetAnchor(TutorialUIObjectAlignType align, out Vector2 anchor, out Vector2 direction)
    {
        if (_targetGraphic is not { } target || target.IsDestroyed || target.GetComponent<RectTransform>() is not { } rect)
        {
            anchor = default;
            direction = default;
            return false;
        }

        var r = rect.GetScreenRect();
        TutorialUIObjectLayout.Anchor(r, align, out anchor, out direction);
        return true;
    }

    private bool IsWhollyOnScreen(WorldAnchoredRect anchor)
    {
        if (!anchor.IsOnScreen || anchor.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var box = rect.GetScreenRect();
        var screen = anchor.World.GetOrAddSystem<UISystem>().ScreenSize;
        return box.X >= 0f && box.Y >= 0f && box.XMax <= screen.X && box.YMax <= screen.Y;
    }

    /// <summary>Pixels per reference unit of the window's canvas.</summary>
    protected float Scale => _canvas?.ScaleFactor ?? _modelParent?.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
}
