/*
 * Holds the authored settings of one tutorial step, keeps its done flag in SaveStore and announces
 * its progress. Flags work on two levels: the sequence type names the families (UI, World), and
 * two finer flag sets name the objects in each; Validate demands that the levels agree. StartStep,
 * CompleteStep and SkipStep first invoke the callbacks on this object and then publish an event
 * carrying it through EventManager. Only CompleteStep among them writes to the store, under a key
 * built from the tutorial and step numbers. Steps made in code are filled through the chained With
 * methods.
 */
using Harborlane.Engine.Content;
using Harborlane.Essentials.Patterns.Conditions;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.UI.Tutorial;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Essentials.Tutorial;

/// <summary>
/// One step of a tutorial: which overlay objects it shows and with what settings, whether it is a resume point,
/// and when it may be skipped. Its completion is stored, so a restarted game can resume after it.
/// </summary>
public class TutorialStepDataSO : DataAsset
{
    /// <summary>
    /// Both numbers go into SaveKey, so changing either one in an existing step makes its stored
    /// completion unreachable and the step reads as not done.
    /// </summary>
    [Authored]
    private int _tutorialNo;

    /// <summary>
    /// Step 3 of tutorial 2 gets a key ending in "Tutorial_Data_2_Tutorial_StepData3"; two steps
    /// sharing both numbers would share one done flag.
    /// </summary>
    [Authored]
    private int _tutorialStepNo;

    /// <summary>
    /// Only exposed here: starting, completing and skipping work the same for a checkpoint as for
    /// any other step.
    /// </summary>
    [Authored(Optional = true)]
    private bool _isCheckpoint;

    /// <summary>
    /// Gates the condition list: while false, the step is not skipped even if every condition
    /// holds. True with an empty list makes ShouldTutorialStepSkip true.
    /// </summary>
    [Authored(Optional = true)]
    private bool _hasSkipStepCondition;

    [Authored(Optional = true)]
    private ConditionDataSO[] _skipStepConditionArray = [];

    /// <summary>
    /// Combines as bits: UI (1) and World (2) together give 3. A family set here needs at least one
    /// object in its finer flags.
    /// </summary>
    [Authored(Optional = true)]
    private TutorialStepDataSequenceType _tutorialStepDataSequenceType;

    [Authored(Optional = true)]
    private TutorialStepDataUISequenceType _tutorialStepDataUISequenceType;

    /// <summary>
    /// This and the other settings blocks start as default instances, so Validate can call into
    /// them without null checks. A filled block does not make its object show; the matching flag
    /// does.
    /// </summary>
    [Authored(Optional = true)]
    private TutorialUIObjectMaskData _tutorialUIObjectMaskData = new();

    [Authored(Optional = true)]
    private TutorialUIObjectHandData _tutorialUIObjectHandData = new();

    [Authored(Optional = true)]
    private TutorialUIObjectArrowData _tutorialUIObjectArrowData = new();

    [Authored(Optional = true)]
    private TutorialUIObjectTextScreenData _tutorialUIObjectTextScreenData = new();

    [Authored(Optional = true)]
    private TutorialUIObjectTextMaskData _tutorialUIObjectTextMaskData = new();

    [Authored(Optional = true)]
    private TutorialUIObjectNarrativeTextScreenData _tutorialUIObjectNarrativeTextScreenData = new();

    [Authored(Optional = true)]
    private TutorialUIObjectNarrativeSpeechData _tutorialUIObjectNarrativeSpeechData = new();

    /// <summary>
    /// ShowCamera with DirectionArrow gives 1 + 4 = 5, and then World must be set in the sequence
    /// type too.
    /// </summary>
    [Authored(Optional = true)]
    private TutorialStepDataWorldSequenceType _tutorialStepDataWorldSequenceType;

    [Authored(Optional = true)]
    private TutorialWorldObjectShowCameraData _tutorialWorldObjectShowCameraData = new();

    [Authored(Optional = true)]
    private TutorialWorldObjectTopArrowData _tutorialWorldObjectTopArrowData = new();

    [Authored(Optional = true)]
    private TutorialWorldObjectDirectionArrowData _tutorialWorldObjectDirectionArrowData = new();

    // Made once: the numbers never change.
    private string? _saveKey;

    public TutorialStepDataSO()
    {
    }

    /// <summary>A step made in code (tests and tools).</summary>
    public TutorialStepDataSO(int tutorialNo, int tutorialStepNo, bool isCheckpoint = false)
    {
        // The flags stay at None, so a step made this way shows no objects until WithSequence is
        // called.
        _tutorialNo = tutorialNo;
        _tutorialStepNo = tutorialStepNo;
        _isCheckpoint = isCheckpoint;
    }

    /// <summary>Invoked when the step starts, before its started event.</summary>
    public event Action? OnTutorialStepStarted;

    /// <summary>Invoked when the step is skipped, before its skipped event.</summary>
    public event Action? OnTutorialStepSkipped;

    /// <summary>Invoked when the step completes, after its key is stored and before its completed event.</summary>
    public event Action? OnTutorialStepCompleted;

    public int TutorialNo => _tutorialNo;

    public int TutorialStepNo => _tutorialStepNo;

    public bool IsCheckpoint => _isCheckpoint;

    public bool HasSkipStepCondition => _hasSkipStepCondition;

    public IReadOnlyList<ConditionDataSO> SkipStepConditionArray => _skipStepConditionArray;

    public TutorialStepDataSequenceType SequenceType => _tutorialStepDataSequenceType;

    public TutorialStepDataUISequenceType UISequenceType => _tutorialStepDataUISequenceType;

    public TutorialStepDataWorldSequenceType WorldSequenceType => _tutorialStepDataWorldSequenceType;

    public TutorialUIObjectMaskData TutorialUIObjectMaskData => _tutorialUIObjectMaskData;

    public TutorialUIObjectHandData TutorialUIObjectHandData => _tutorialUIObjectHandData;

    public TutorialUIObjectArrowData TutorialUIObjectArrowData => _tutorialUIObjectArrowData;

    public TutorialUIObjectTextScreenData TutorialUIObjectTextScreenData => _tutorialUIObjectTextScreenData;

    public TutorialUIObjectTextMaskData TutorialUIObjectTextMaskData => _tutorialUIObjectTextMaskData;

    public TutorialUIObjectNarrativeTextScreenData UIObjectNarrativeTextScreenData => _tutorialUIObjectNarrativeTextScreenData;

    public TutorialUIObjectNarrativeSpeechData UIObjectNarrativeSpeechData => _tutorialUIObjectNarrativeSpeechData;

    public TutorialWorldObjectShowCameraData TutorialWorldObjectShowCameraData => _tutorialWorldObjectShowCameraData;

    public TutorialWorldObjectTopArrowData TutorialWorldObjectTopArrowData => _tutorialWorldObjectTopArrowData;

    public TutorialWorldObjectDirectionArrowData TutorialWorldObjectDirectionArrowData => _tutorialWorldObjectDirectionArrowData;

    /// <summary>"Essentials_Save_Data_IsStepCompleted_Tutorial_Data_" + tutorial + "_Tutorial_StepData" + step.</summary>
    public string SaveKey => _saveKey ??= Keys.Essentials.Save_Data + "_" + Keys.Essentials.IsStepCompleted + "_" + EssentialIDUtilities.GetTutorialStepDataID(this);

    public bool IsStepCompleted
    {
        // A key that was never stored reads as 0, so a new player's step counts as not done.
        get => SaveStore.Current.GetInt(SaveKey, 0) == 1;
        // Setting false writes 0 under the key instead of removing it; both read back as not done.
        set => SaveStore.Current.SetInt(SaveKey, value ? 1 : 0);
    }

    /// <summary>The step may be skipped and every skip condition holds (an empty list holds).</summary>
    public bool ShouldTutorialStepSkip => _hasSkipStepCondition && ConditionDataSO.AreAllMet(_skipStepConditionArray);

    /// <summary>
    /// A combined value of 3 passes, as 3 &amp; 1 = 1; World alone fails, as 2 &amp; 1 = 0.
    /// </summary>
    public bool IsUISequenceFlagSet => (_tutorialStepDataSequenceType & TutorialStepDataSequenceType.UI) != 0;

    public bool IsWorldSequenceFlagSet => (_tutorialStepDataSequenceType & TutorialStepDataSequenceType.World) != 0;

    /// <summary>
    /// The object checks from here on look only at the finer flags, not at the family flag. They
    /// rely on the agreement that Validate enforces.
    /// </summary>
    public bool IsUIMaskFlagSet => IsUIFlagSet(TutorialStepDataUISequenceType.UIMask);

    public bool IsUIHandFlagSet => IsUIFlagSet(TutorialStepDataUISequenceType.UIHand);

    public bool IsUIArrowFlagSet => IsUIFlagSet(TutorialStepDataUISequenceType.UIArrow);

    public bool IsUITextScreenFlagSet => IsUIFlagSet(TutorialStepDataUISequenceType.UIText_Screen);

    public bool IsUITextMaskFlagSet => IsUIFlagSet(TutorialStepDataUISequenceType.UIText_Mask);

    public bool IsUITextNarrativeScreenFlagSet => IsUIFlagSet(TutorialStepDataUISequenceType.UIText_Narrative_Screen);

    public bool IsUITextNarrativeSpeechFlagSet => IsUIFlagSet(TutorialStepDataUISequenceType.UIText_Narrative_Speech);

    public bool IsWorldObjectShowCameraFlagSet => (_tutorialStepDataWorldSequenceType & TutorialStepDataWorldSequenceType.ShowCamera) != 0;

    public bool IsWorldObjectTopArrowFlagSet => (_tutorialStepDataWorldSequenceType & TutorialStepDataWorldSequenceType.TopArrow) != 0;

    public bool IsWorldObjectDirectionArrowFlagSet => (_tutorialStepDataWorldSequenceType & TutorialStepDataWorldSequenceType.DirectionArrow) != 0;

    /// <summary>Sets which objects a step made in code shows.</summary>
    public TutorialStepDataSO WithSequence(TutorialStepDataSequenceType sequence, TutorialStepDataUISequenceType ui = TutorialStepDataUISequenceType.None, TutorialStepDataWorldSequenceType world = TutorialStepDataWorldSequenceType.None)
    {
        // All three values are overwritten, so an omitted argument resets its flags to None
        // instead of keeping the earlier ones.
        _tutorialStepDataSequenceType = sequence;
        _tutorialStepDataUISequenceType = ui;
        _tutorialStepDataWorldSequenceType = world;
        return this;
    }

    /// <summary>Makes a step made in code skippable under these conditions.</summary>
    public TutorialStepDataSO WithSkipConditions(params ConditionDataSO[] conditions)
    {
        // Set together with the list, because the list has no effect while this is false. Calling
        // with no conditions makes the step skippable at once.
        _hasSkipStepCondition = true;
        // The array is kept, not copied: a caller that later changes an array it passed in changes
        // this step's conditions.
        _skipStepConditionArray = conditions;
        return this;
    }

    /// <summary>Sets the settings of the world objects of a step made in code.</summary>
    public TutorialStepDataSO WithWorldData(TutorialWorldObjectShowCameraData? showCamera = null, TutorialWorldObjectTopArrowData? topArrow = null, TutorialWorldObjectDirectionArrowData? directionArrow = null)
    {
        // Null keeps the present block, so several calls can each set a different one. No flag is
        // raised here; WithSequence does that.
        _tutorialWorldObjectShowCameraData = showCamera ?? _tutorialWorldObjectShowCameraData;
        _tutorialWorldObjectTopArrowData = topArrow ?? _tutorialWorldObjectTopArrowData;
        _tutorialWorldObjectDirectionArrowData = directionArrow ?? _tutorialWorldObjectDirectionArrowData;
        return this;
    }

    /// <summary>Sets the settings of the screen objects of a step made in code.</summary>
    public TutorialStepDataSO WithUIData(TutorialUIObjectMaskData? mask = null, TutorialUIObjectHandData? hand = null, TutorialUIObjectArrowData? arrow = null, TutorialUIObjectTextScreenData? textScreen = null, TutorialUIObjectTextMaskData? textMask = null, TutorialUIObjectNarrativeTextScreenData? narrativeScreen = null, TutorialUIObjectNarrativeSpeechData? narrativeSpeech = null)
    {
        // Each given block replaces the old one whole; its individual settings are not merged.
        _tutorialUIObjectMaskData = mask ?? _tutorialUIObjectMaskData;
        _tutorialUIObjectHandData = hand ?? _tutorialUIObjectHandData;
        _tutorialUIObjectArrowData = arrow ?? _tutorialUIObjectArrowData;
        _tutorialUIObjectTextScreenData = textScreen ?? _tutorialUIObjectTextScreenData;
        _tutorialUIObjectTextMaskData = textMask ?? _tutorialUIObjectTextMaskData;
        _tutorialUIObjectNarrativeTextScreenData = narrativeScreen ?? _tutorialUIObjectNarrativeTextScreenData;
        _tutorialUIObjectNarrativeSpeechData = narrativeSpeech ?? _tutorialUIObjectNarrativeSpeechData;
        return this;
    }

    /// <summary>Invokes the start callbacks, then publishes the started event.</summary>
    public void StartStep()
    {
        // Callbacks run synchronously, so one that throws keeps the started event from being
        // published.
        OnTutorialStepStarted?.Invoke();
        EventManager.Instance.Publish(Event_Essentials_Tutorial_StepStarted.Create(this));
    }

    /// <summary>Stores the step as done, invokes the completion callbacks, then publishes the completed event.</summary>
    public void CompleteStep()
    {
        // Stored first, so callbacks and event listeners that read IsStepCompleted already see
        // true, and the step stays done even if one of them throws.
        IsStepCompleted = true;
        OnTutorialStepCompleted?.Invoke();
        EventManager.Instance.Publish(Event_Essentials_Tutorial_StepCompleted.Create(this));
    }

    /// <summary>Invokes the skip callbacks and publishes the skipped event; nothing is stored.</summary>
    public void SkipStep()
    {
        // IsStepCompleted keeps its earlier value, so handlers cannot use it to recognise a skip.
        OnTutorialStepSkipped?.Invoke();
        EventManager.Instance.Publish(Event_Essentials_Tutorial_StepSkipped.Create(this));
    }

    /// <summary>
    /// Returns the text of the first problem found, or null when the step is consistent.
    /// </summary>
    protected override string? Validate()
    {
        // Zero is a valid number for both.
        if (_tutorialStepNo < 0 || _tutorialNo < 0)
        {
            return "\"_tutorialNo\" and \"_tutorialStepNo\" must not be negative";
        }

        // The ?? chain stops at the first block that reports a problem. Blocks are checked whether
        // or not their object is shown, so bad settings of a hidden object also fail the step.
        var problem = Check("_tutorialUIObjectMaskData", _tutorialUIObjectMaskData.Validate())
            ?? Check("_tutorialUIObjectHandData", _tutorialUIObjectHandData.Validate())
            ?? Check("_tutorialUIObjectArrowData", _tutorialUIObjectArrowData.Validate())
            ?? Check("_tutorialUIObjectTextScreenData", _tutorialUIObjectTextScreenData.Validate())
            ?? Check("_tutorialUIObjectTextMaskData", _tutorialUIObjectTextMaskData.Validate())
            ?? Check("_tutorialUIObjectNarrativeTextScreenData", _tutorialUIObjectNarrativeTextScreenData.Validate())
            ?? Check("_tutorialUIObjectNarrativeSpeechData", _tutorialUIObjectNarrativeSpeechData.Validate())
            ?? Check("_tutorialWorldObjectShowCameraData", _tutorialWorldObjectShowCameraData.Validate())
            ?? Check("_tutorialWorldObjectTopArrowData", _tutorialWorldObjectTopArrowData.Validate())
            ?? Check("_tutorialWorldObjectDirectionArrowData", _tutorialWorldObjectDirectionArrowData.Validate());
        if (problem is not null)
        {
            return problem;
        }

        // Comparing two booleans with != catches both mismatches: UI set with no screen object,
        // and a screen object such as UIMask chosen while UI is unset.
        if (IsUISequenceFlagSet != (_tutorialStepDataUISequenceType != TutorialStepDataUISequenceType.None))
        {
            return "field \"_tutorialStepDataSequenceType\" has UI set without any screen object in \"_tutorialStepDataUISequenceType\", or the other way round";
        }

        // A sequence type of 3 with UIMask but no world object passes the UI check and fails here.
        if (IsWorldSequenceFlagSet != (_tutorialStepDataWorldSequenceType != TutorialStepDataWorldSequenceType.None))
        {
            return "field \"_tutorialStepDataSequenceType\" has World set without any world object in \"_tutorialStepDataWorldSequenceType\", or the other way round";
        }

        return null;

        // Passing null through lets the ?? chain go on to the next block; a found problem gains
        // the field name, so the author can tell which block it came from.
        static string? Check(string field, string? found) => found is null ? null : $"field \"{field}\": {found}";
    }

    /// <summary>
    /// With UIMask and UIArrow set (1 + 4 = 5), asking for UIHand gives 5 &amp; 2 = 0, so false.
    /// Pass a single flag: a combination would be true if just one of its bits were set.
    /// </summary>
    private bool IsUIFlagSet(TutorialStepDataUISequenceType flag) => (_tutorialStepDataUISequenceType & flag) != 0;
}
