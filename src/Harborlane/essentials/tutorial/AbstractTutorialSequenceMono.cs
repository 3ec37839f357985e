/*
 * Turns the tutorial's step events into guides on the screen and in the world, and back again.
 * OnEnable subscribes to the started, skipped and completed events; each handler acts only when
 * the event carries this component's own step. A start runs the subclass's Initialize, then the
 * screen guides, the world guides and the camera framing, while a stop or skip undoes them in the
 * same order. One in-process flag guards all three paths, so a repeated start or stop does
 * nothing. Subclasses supply the watch and call TryCompleteStep when the goal is met; the guides
 * then come down through the completed event.
 */
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI;
using Harborlane.Essentials.UI.Tutorial;

namespace Harborlane.Essentials.Tutorial;

/// <summary>
/// One step's scene component: when its step starts it shows the step's screen and world guides and starts watching
/// for what the player must do; when that happens it reports the step complete; when the step completes or is
/// skipped it takes its guides away. Enabled while its step already runs, it shows them at once.
/// </summary>
public abstract class AbstractTutorialSequenceMono : BaseComponent
{
    /// <summary>
    /// Matched by reference against the step in each event. Its flags are read again at stop and
    /// skip, so it must stay the same while the step is in process, or the teardown would follow
    /// another step's flags.
    /// </summary>
    private TutorialStepDataSO? _tutorailStepDataSO;
    private Graphic? _targetGraphic;
    private Transform? _targetTransform;
    /// <summary>
    /// Goes up in StartSequenceActions and down in StopSequenceActions or SkipSequenceActions.
    /// OnDisable leaves it alone, so enabling the component again during the same step does not
    /// start the guides a second time.
    /// </summary>
    private bool _isTargetStepInProcess;
    /// <summary>
    /// The anchor handed to the camera framing, kept apart from _targetGraphic so that the release
    /// names the same anchor even if the target graphic has been replaced since; null while nothing
    /// is framed.
    /// </summary>
    private WorldAnchoredRect? _framedTarget;

    public abstract TutorialSequenceType TutorialSequenceType { get; }

    /// <summary>Set in the scene: the step this component serves.</summary>
    public TutorialStepDataSO? TutorialStepDataSO { get => _tutorailStepDataSO; set => _tutorailStepDataSO = value; }

    /// <summary>The screen element the step's screen objects point at or reveal.</summary>
    public Graphic? TargetGraphic => _targetGraphic;

    /// <summary>The world spot the step's world objects point at or show.</summary>
    public Transform? TargetTransform => _targetTransform;

    /// <summary>Between the start of this component's step actions and their stop or skip.</summary>
    public bool IsTargetStepInProcess => _isTargetStepInProcess;

    /// <summary>
    /// Only stores the reference: guides receive the target when they are initialized, so it has to
    /// be set before the step starts to reach them.
    /// </summary>
    public void UpdateTargetGraphic(Graphic? graphic) => _targetGraphic = graphic;

    public void UpdateTargetTransform(Transform? transform) => _targetTransform = transform;

    public void StartSequenceActions()
    {
        // Both the started event and the check in OnEnable can ask for the same step; the second
        // request ends here instead of initializing every guide again.
        if (_isTargetStepInProcess)
        {
            return;
        }

        // Raised before Initialize because TryCompleteStep reports nothing while the flag is down,
        // and a subclass may find its goal already met as its watch begins.
        _isTargetStepInProcess = true;
        Initialize();
        InitializeUIObjects();
        InitializeWorldObjects();
        FrameTarget();
    }

    public void StopSequenceActions()
    {
        // A completion for a step that was never started here, or that a skip has already cleaned
        // up, has nothing to undo.
        if (!_isTargetStepInProcess)
        {
            return;
        }

        // Lowered first, so a TryCompleteStep call made while the watch is being ended no longer
        // reports the step.
        _isTargetStepInProcess = false;
        Terminate();
        TerminateUIObjects();
        TerminateWorldObjects();
        ReleaseTarget();
    }

    /// <summary>
    /// Differs from StopSequenceActions in calling Skip rather than Terminate on the screen guides,
    /// which lets them treat a skip differently; the watch and the camera framing end the same way.
    /// </summary>
    public void SkipSequenceActions()
    {
        if (!_isTargetStepInProcess)
        {
            return;
        }

        _isTargetStepInProcess = false;
        Terminate();
        SkipUIObjects();
        SkipWorldObjects();
        ReleaseTarget();
    }

    public void InitializeUIObjects()
    {
        // The sequence flag gates all screen guides: with it off, a step whose hand flag is on
        // still shows no hand. Past this gate each flag counts on its own, so mask and hand can
        // show together.
        if (_tutorailStepDataSO is not { IsUISequenceFlagSet: true } step)
        {
            return;
        }

        if (step.IsUIMaskFlagSet)
        {
            InitializeUIMask();
        }

        if (step.IsUIHandFlagSet)
        {
            InitializeUIHand();
        }

        if (step.IsUIArrowFlagSet)
        {
            InitializeUIArrow();
        }

        if (step.IsUITextScreenFlagSet)
        {
            InitializeUIText();
        }

        if (step.IsUITextMaskFlagSet)
        {
            InitializeUITextMask();
        }

        if (step.IsUITextNarrativeScreenFlagSet)
        {
            InitializeUITextNarrativeScreen();
        }

        if (step.IsUITextNarrativeSpeechFlagSet)
        {
            InitializeUITextNarrativeSpeech();
        }
    }

    public void TerminateUIObjects()
    {
        // Reads the same flags as InitializeUIObjects, so only the kinds this step asked for are
        // terminated. A guide kind added there needs its counterpart here and in SkipUIObjects, or
        // it would stay on screen.
        if (_tutorailStepDataSO is not { IsUISequenceFlagSet: true } step)
        {
            return;
        }

        if (step.IsUIMaskFlagSet)
        {
            TerminateUIMask();
        }

        if (step.IsUIHandFlagSet)
        {
            TerminateUIHand();
        }

        if (step.IsUIArrowFlagSet)
        {
            TerminateUIArrow();
        }

        if (step.IsUITextScreenFlagSet)
        {
            TerminateUIText();
        }

        if (step.IsUITextMaskFlagSet)
        {
            TerminateUITextMask();
        }

        if (step.IsUITextNarrativeScreenFlagSet)
        {
            TerminateUITextNarrativeScreen();
        }

        if (step.IsUITextNarrativeSpeechFlagSet)
        {
            TerminateUITextNarrativeSpeech();
        }
    }

    public void SkipUIObjects()
    {
        if (_tutorailStepDataSO is not { IsUISequenceFlagSet: true } step)
        {
            return;
        }

        if (step.IsUIMaskFlagSet)
        {
            SkipUIMask();
        }

        if (step.IsUIHandFlagSet)
        {
            SkipUIHand();
        }

        if (step.IsUIArrowFlagSet)
        {
            SkipUIArrow();
        }

        if (step.IsUITextScreenFlagSet)
        {
            SkipUIText();
        }

        if (step.IsUITextMaskFlagSet)
        {
            SkipUITextMask();
        }

        if (step.IsUITextNarrativeScreenFlagSet)
        {
            SkipUITextNarrativeScreen();
        }

        if (step.IsUITextNarrativeSpeechFlagSet)
        {
            SkipUITextNarrativeSpeech();
        }
    }

    public void InitializeWorldObjects()
    {
        // Independent of the screen gate: a step with both sequence flags set gets screen and
        // world guides, and one with only this flag gets world guides alone.
        if (_tutorailStepDataSO is not { IsWorldSequenceFlagSet: true } step)
        {
            return;
        }

        if (step.IsWorldObjectShowCameraFlagSet)
        {
            InitializeWorldShowCamera();
        }

        if (step.IsWorldObjectTopArrowFlagSet)
        {
            InitializeWorldTopArrow();
        }

        if (step.IsWorldObjectDirectionArrowFlagSet)
        {
            InitializeWorldDirectionArrow();
        }
    }

    public void TerminateWorldObjects()
    {
        if (_tutorailStepDataSO is not { IsWorldSequenceFlagSet: true } step)
        {
            return;
        }

        if (step.IsWorldObjectShowCameraFlagSet)
        {
            TerminateWorldShowCamera();
        }

        if (step.IsWorldObjectTopArrowFlagSet)
        {
            TerminateWorldTopArrow();
        }

        if (step.IsWorldObjectDirectionArrowFlagSet)
        {
            TerminateWorldDirectionArrow();
        }
    }

    public void SkipWorldObjects()
    {
        // Each call below forwards by default to its Terminate counterpart, so skipping and
        // completing treat world guides alike unless a subclass overrides the skip.
        if (_tutorailStepDataSO is not { IsWorldSequenceFlagSet: true } step)
        {
            return;
        }

        if (step.IsWorldObjectShowCameraFlagSet)
        {
            SkipWorldShowCamera();
        }

        if (step.IsWorldObjectTopArrowFlagSet)
        {
            SkipWorldTopArrow();
        }

        if (step.IsWorldObjectDirectionArrowFlagSet)
        {
            SkipWorldDirectionArrow();
        }
    }

    /// <summary>Reports the step done while it is this component's to report.</summary>
    public virtual void TryCompleteStep()
    {
        // The flag stays up here; it falls when the completed event comes back to
        // OnTutorialStepCompleted. Calls made before the start or after the stop are ignored, as
        // are calls with no step assigned.
        if (_isTargetStepInProcess && _tutorailStepDataSO is { } step)
        {
            TutorialSystemSettings.Instance?.CompleteTutorialStep(step);
        }
    }

    public virtual void OnTutorialStepStarted(Event_Essentials_Tutorial_StepStarted customEvent)
    {
        // Events reach every subscribed sequence component, whichever step they concern, so each
        // one filters for its own.
        if (IsMine(customEvent.TutorialStepDataSO))
        {
            StartSequenceActions();
        }
    }

    public virtual void OnTutorialStepSkipped(Event_Essentials_Tutorial_StepSkipped customEvent)
    {
        if (IsMine(customEvent.TutorialStepDataSO))
        {
            SkipSequenceActions();
        }
    }

    public virtual void OnTutorialStepCompleted(Event_Essentials_Tutorial_StepCompleted customEvent)
    {
        if (IsMine(customEvent.TutorialStepDataSO))
        {
            StopSequenceActions();
        }
    }

    /// <summary>Starts the variant's watch.</summary>
    public abstract void Initialize();

    /// <summary>Ends the variant's watch.</summary>
    public abstract void Terminate();

    /// <summary>
    /// The step is taken as non-null because InitializeUIObjects has already matched it; a caller
    /// going round that check must ensure it. With no window, or no mask on it, the call is dropped
    /// and its arguments are not evaluated.
    /// </summary>
    public virtual void InitializeUIMask() => Window()?.TutorialUIObjectMask?.Initialize(_tutorailStepDataSO!.TutorialUIObjectMaskData, Window()?.Canvas, Window()?.CanvasRectTransform, _targetGraphic);

    public virtual void InitializeUIHand() => Window()?.TutorialUIObjectHand?.Initialize(_tutorailStepDataSO!.TutorialUIObjectHandData, Window()?.Canvas, Window()?.CanvasRectTransform, _targetGraphic);

    public virtual void InitializeUIArrow() => Window()?.TutorialUIObjectArrow?.Initialize(_tutorailStepDataSO!.TutorialUIObjectArrowData, Window()?.Canvas, Window()?.CanvasRectTransform, _targetGraphic);

    public virtual void InitializeUIText()
    {
        if (Window()?.TutorialUIObjectTextScreen is not { } text)
        {
            return;
        }

        // A step that leads to a spot in the city keeps its line off that spot.
        text.WorldTarget = _tutorailStepDataSO!.IsWorldSequenceFlagSet ? _targetTransform : null;
        // Runs after WorldTarget is set, so the text already has the spot when it initializes. A
        // step without world guides has written null there, clearing whatever an earlier step
        // left.
        text.Initialize(_tutorailStepDataSO.TutorialUIObjectTextScreenData, Window()?.Canvas, Window()?.CanvasRectTransform, _targetGraphic);
    }

    public virtual void InitializeUITextMask() => Window()?.TutorialUIObjectTextMask?.Initialize(_tutorailStepDataSO!.TutorialUIObjectTextMaskData, Window()?.Canvas, Window()?.CanvasRectTransform, _targetGraphic);

    public virtual void InitializeUITextNarrativeScreen() => Window()?.TutorialUIObjectNarrativeTextScreen?.Initialize(_tutorailStepDataSO!.UIObjectNarrativeTextScreenData, Window()?.Canvas, Window()?.CanvasRectTransform, _targetGraphic);

    public virtual void InitializeUITextNarrativeSpeech() => Window()?.TutorialUIObjectNarrativeSpeech?.Initialize(_tutorailStepDataSO!.UIObjectNarrativeSpeechData, Window()?.Canvas, Window()?.CanvasRectTransform, _targetGraphic);

    public virtual void TerminateUIMask() => Window()?.TutorialUIObjectMask?.Terminate();

    public virtual void TerminateUIHand() => Window()?.TutorialUIObjectHand?.Terminate();

    public virtual void TerminateUIArrow() => Window()?.TutorialUIObjectArrow?.Terminate();

    public virtual void TerminateUIText()
    {
        if (Window()?.TutorialUIObjectTextScreen is { } text)
        {
            // The text object belongs to the window and outlasts this step, so it must not keep
            // pointing at this step's transform.
            text.WorldTarget = null;
            text.Terminate();
        }
    }

    public virtual void TerminateUITextMask() => Window()?.TutorialUIObjectTextMask?.Terminate();

    public virtual void TerminateUITextNarrativeScreen() => Window()?.TutorialUIObjectNarrativeTextScreen?.Terminate();

    public virtual void TerminateUITextNarrativeSpeech() => Window()?.TutorialUIObjectNarrativeSpeech?.Terminate();

    public virtual void SkipUIMask() => Window()?.TutorialUIObjectMask?.Skip();

    public virtual void SkipUIHand() => Window()?.TutorialUIObjectHand?.Skip();

    public virtual void SkipUIArrow() => Window()?.TutorialUIObjectArrow?.Skip();

    public virtual void SkipUIText()
    {
        if (Window()?.TutorialUIObjectTextScreen is { } text)
        {
            text.WorldTarget = null;
            text.Skip();
        }
    }

    public virtual void SkipUITextMask() => Window()?.TutorialUIObjectTextMask?.Skip();

    public virtual void SkipUITextNarrativeScreen() => Window()?.TutorialUIObjectNarrativeTextScreen?.Skip();

    public virtual void SkipUITextNarrativeSpeech() => Window()?.TutorialUIObjectNarrativeSpeech?.Skip();

    /// <summary>
    /// The target is passed on even when it is null, so the guide itself has to cope with having
    /// none.
    /// </summary>
    public virtual void InitializeWorldShowCamera() => TutorialSystemWorldHandler.Instance?.TutorialWorldObjectShowCamera?.Initialize(_tutorailStepDataSO!.TutorialWorldObjectShowCameraData, _targetTransform);

    public virtual void InitializeWorldTopArrow() => TutorialSystemWorldHandler.Instance?.TutorialWorldObjectTopArrow?.Initialize(_tutorailStepDataSO!.TutorialWorldObjectTopArrowData, _targetTransform);

    public virtual void InitializeWorldDirectionArrow() => TutorialSystemWorldHandler.Instance?.TutorialWorldObjectDirectionArrow?.Initialize(_tutorailStepDataSO!.TutorialWorldObjectDirectionArrowData, _targetTransform);

    // A camera show is not cut short with its step: it flies back and frees the joystick on its own.
    public virtual void TerminateWorldShowCamera()
    {
    }

    public virtual void TerminateWorldTopArrow() => TutorialSystemWorldHandler.Instance?.TutorialWorldObjectTopArrow?.Terminate();

    public virtual void TerminateWorldDirectionArrow() => TutorialSystemWorldHandler.Instance?.TutorialWorldObjectDirectionArrow?.Terminate();

    /// <summary>
    /// Since the default Terminate for the camera show is empty, a skipped step also lets the
    /// flight play out; overriding that Terminate changes the skip as well.
    /// </summary>
    public virtual void SkipWorldShowCamera() => TerminateWorldShowCamera();

    public virtual void SkipWorldTopArrow() => TerminateWorldTopArrow();

    public virtual void SkipWorldDirectionArrow() => TerminateWorldDirectionArrow();

    protected override void OnEnable()
    {
        var bus = EventManager.Instance;
        bus.Subscribe<Event_Essentials_Tutorial_StepStarted>(OnTutorialStepStarted);
        bus.Subscribe<Event_Essentials_Tutorial_StepSkipped>(OnTutorialStepSkipped);
        bus.Subscribe<Event_Essentials_Tutorial_StepCompleted>(OnTutorialStepCompleted);

        // The step may have started before this component existed (a scene loaded into a running tutorial).
        if (TutorialSystemSettings.CurrentStep is { } current && ReferenceEquals(current, _tutorailStepDataSO))
        {
            StartSequenceActions();
        }
    }

    /// <summary>Stops listening; guides already showing stay until the step ends.</summary>
    protected override void OnDisable()
    {
        // Mirrors OnEnable: an event type subscribed there must also be removed here, or a
        // disabled component would go on receiving it.
        var bus = EventManager.Instance;
        bus.Unsubscribe<Event_Essentials_Tutorial_StepStarted>(OnTutorialStepStarted);
        bus.Unsubscribe<Event_Essentials_Tutorial_StepSkipped>(OnTutorialStepSkipped);
        bus.Unsubscribe<Event_Essentials_Tutorial_StepCompleted>(OnTutorialStepCompleted);
    }

    /// <summary>A screen target standing over the city may sit off the screen's edge: the camera brings it into view first.</summary>
    protected void FrameTarget()
    {
        // Frames only when the step has screen guides, the target graphic carries a
        // WorldAnchoredRect and a framing object exists. A button without that component moves no
        // camera, and ReleaseTarget then finds nothing to release.
        if (_tutorailStepDataSO is { IsUISequenceFlagSet: true } && _targetGraphic?.GetComponent<WorldAnchoredRect>() is { } anchor
            && TutorialSystemWorldHandler.Instance?.TutorialTargetFraming is { } framing)
        {
            _framedTarget = anchor;
            framing.Frame(anchor);
        }
    }

    /// <summary>Gives the camera back from a target framed by <see cref="FrameTarget"/>.</summary>
    protected void ReleaseTarget()
    {
        if (_framedTarget is { } anchor)
        {
            // Forgotten before the release call, so a second ReleaseTarget does nothing, and the
            // anchor is dropped even when the framing object no longer exists.
            _framedTarget = null;
            TutorialSystemWorldHandler.Instance?.TutorialTargetFraming?.Release(anchor);
        }
    }

    /// <summary>
    /// Compares identity, not step numbers: two assets with equal numbers are different steps. The
    /// null check keeps a component with no step assigned from matching an event that carries none.
    /// </summary>
    private bool IsMine(TutorialStepDataSO? step) => step is not null && ReferenceEquals(step, _tutorailStepDataSO);

    /// <summary>
    /// Looked up on each use rather than cached. The result may be null, which is why callers chain
    /// with null checks and simply show nothing.
    /// </summary>
    private static UIWindowMonoTutorial? Window() => UISettings.Instance?.GetWindow<UIWindowMonoTutorial>();
}
