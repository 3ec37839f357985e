/*
 * Shows a speech box and steps through its lines by index. InitializeRoutine writes the first line
 * and plays the appear clip; after that TryIncreaseDialogue either finishes what is playing or
 * moves the index on and starts LoadDialogue, which swaps speaker and text halfway through the
 * line's duration. Two flags, one for appearing and one for loading, decide which of the two a tap
 * does, so a path that raises a flag must also see it lowered. TerminateRoutine waits for the
 * show, plays the disappear clip, rewinds the index and switches the model off.
 */
using System.Collections;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Essentials.UI.Tutorial;

/// <summary>
/// A speech box that plays its lines one tap at a time: the speaker's picture and name on the line's side, the line
/// typed out over its duration. A tap while a line still types (or the box still appears) finishes it at once.
/// </summary>
public sealed class TutorialUIObject_Narrative_Speech : AbstractTutorialUIObject<TutorialUIObjectNarrativeSpeechData>
{
    private static readonly int h_trigger_appear = Animator.StringToHash("trigger_appear");
    private static readonly int h_trigger_disappear = Animator.StringToHash("trigger_disappear");
    private static readonly int h_trigger_dialogue_loading = Animator.StringToHash("trigger_dialogue_loading");
    private static readonly int h_trigger_skip_dialogue_loading = Animator.StringToHash("trigger_skip_dialogue_loading");
    private static readonly int h_float_appear_duration = Animator.StringToHash("float_appear_duration");
    private static readonly int h_float_disappear_duration = Animator.StringToHash("float_disappear_duration");
    private static readonly int h_float_dialogue_loading_duration = Animator.StringToHash("float_dialogue_loading_duration");

    /// <summary>
    /// Can run one past the last line: with three lines, 3 means all have been played.
    /// IsDialoguesOver reads this raw value, while CurrentDialogueIndex clamps it to 2.
    /// </summary>
    private int _currentDialogueIndex;
    private bool _isAppearingAnimationPlaying;
    private bool _isLoadingDialogueAnimationPlaying;
    /// <summary>
    /// The line change in progress, kept so that a skip or a newer line can stop it.
    /// </summary>
    private Routine? _dialogueTextLoadingRoutine;

    public Label? DialogueText { get; set; }

    public Label? LeftHeaderText { get; set; }

    public Label? RightHeaderText { get; set; }

    public GameObject? LeftNarrativeSpeakerSpeechPanel { get; set; }

    public GameObject? RightNarrativeSpeakerSpeechPanel { get; set; }

    public Image? LeftNarrativeSpeakerImage { get; set; }

    public Image? RightNarrativeSpeakerImage { get; set; }

    public int CurrentDialogueIndex
    {
        // With no lines this gives 0, which is not a valid index, so check the count before using
        // it.
        get => Math.Min(_currentDialogueIndex, Math.Max(0, DialogueCount - 1));
        set => _currentDialogueIndex = value;
    }

    /// <summary>
    /// A count above zero proves the data is set, hence the null-forgiving mark. Once the lines are
    /// over this still gives the last one.
    /// </summary>
    public NarrativeSpeakerDialogueData? CurrentDialogueData => DialogueCount == 0 ? null : TutorialUIObjectData!.NarrativeSpeakerDialogueDataArray[CurrentDialogueIndex];

    public bool IsDialoguesOver => _currentDialogueIndex >= DialogueCount;

    public bool IsAppearingAnimationPlaying => _isAppearingAnimationPlaying;

    public bool IsLoadingDialogueAnimationPlaying => _isLoadingDialogueAnimationPlaying;

    private int DialogueCount => TutorialUIObjectData?.NarrativeSpeakerDialogueDataArray.Count ?? 0;

    public void InitializeDialogues()
    {
        // Rewound first because CurrentDialogueData reads the index. The first line is written
        // whole, without the loading clip; with no lines the box is left untouched.
        _currentDialogueIndex = 0;
        if (CurrentDialogueData is { } dialogue)
        {
            UpdateSpeaker(dialogue);
            WriteText(dialogue.DialogueText);
        }
    }

    public void TerminateDialogues()
    {
        // The skip must come before the rewind: it writes the current line, so with the index
        // already at 0 it would bring back the first one.
        SkipDialogueLoadingAnimation();
        _currentDialogueIndex = 0;
    }

    /// <summary>Both pictures and headers show the line's speaker; only the panel on the line's side is on.</summary>
    public void UpdateSpeaker(NarrativeSpeakerDialogueData dialogue)
    {
        var speaker = dialogue.NarrativeSpeakerDataSo;
        // A line without a speaker clears the picture and the name, so the previous speaker's do
        // not linger.
        var sprite = speaker?.GetNarrativeSpeakerSprite(dialogue.SpeakerPoseType) ?? string.Empty;
        var name = speaker?.NarrativeSpeakerName ?? string.Empty;
        if (LeftNarrativeSpeakerImage is not null)
        {
            LeftNarrativeSpeakerImage.Sprite = sprite;
        }

        if (RightNarrativeSpeakerImage is not null)
        {
            RightNarrativeSpeakerImage.Sprite = sprite;
        }

        if (LeftHeaderText is not null)
        {
            LeftHeaderText.Text = name;
        }

        if (RightHeaderText is not null)
        {
            RightHeaderText.Text = name;
        }

        // Only the three right-hand values choose the right panel; Mid and the rest fall to the
        // left.
        var right = dialogue.NarrativeSpeakerAlignment is TutorialUIObjectAlignType.Right or TutorialUIObjectAlignType.TopRight or TutorialUIObjectAlignType.BottomRight;
        LeftNarrativeSpeakerSpeechPanel?.SetActive(!right);
        RightNarrativeSpeakerSpeechPanel?.SetActive(right);
    }

    /// <summary>The player tapped the box: finish what is playing, or go on to the next line.</summary>
    public void TryIncreaseDialogue()
    {
        if (_isAppearingAnimationPlaying || _isLoadingDialogueAnimationPlaying)
        {
            // This tap is spent on finishing the current line; the next one moves on.
            SkipDialogueLoadingAnimation();
            return;
        }

        // Counts from the clamped index, so taps after the end do not add up: with three lines, 2
        // becomes 3, and a further tap gives 3 again.
        _currentDialogueIndex = CurrentDialogueIndex + 1;
        if (!IsDialoguesOver && CurrentDialogueData is { } dialogue)
        {
            PlayDialogueLoadingAnimation(dialogue.DialogueAnimDuration);
        }
    }

    /// <summary>Only while a line types: it shows whole at once.</summary>
    public void SkipDialogueLoadingAnimation()
    {
        if (!_isLoadingDialogueAnimationPlaying && !_isAppearingAnimationPlaying)
        {
            return;
        }

        PlaySkipDialogueLoadingAnimation();
        // Stopped before the flags drop, or the old routine would live on and clear the loading
        // flag of whichever line came next.
        StopRoutine(_dialogueTextLoadingRoutine);
        _dialogueTextLoadingRoutine = null;
        if (CurrentDialogueData is { } dialogue)
        {
            WriteText(dialogue.DialogueText);
            // Before the halfway point the box still shows the previous speaker, so the skip has
            // to bring in the new one along with the text.
            UpdateSpeaker(dialogue);
        }

        _isLoadingDialogueAnimationPlaying = false;
        _isAppearingAnimationPlaying = false;
    }

    public void PlayAppearAnimation(float duration)
    {
        PlayTrigger(h_trigger_appear);
        // The clip gets the reciprocal of the time, so 0.25 seconds gives 4; zero falls back to 1
        // to avoid dividing by it.
        SetFloat(h_float_appear_duration, duration > 0f ? 1f / duration : 1f);
    }

    public void PlayDisappearAnimation(float duration)
    {
        PlayTrigger(h_trigger_disappear);
        SetFloat(h_float_disappear_duration, duration > 0f ? 1f / duration : 1f);
    }

    public void PlayDialogueLoadingAnimation(float duration)
    {
        PlayTrigger(h_trigger_dialogue_loading);
        SetFloat(h_float_dialogue_loading_duration, duration > 0f ? 1f / duration : 1f);
        // Raised before the routine starts, since the routine's own end lowers it; the other order
        // could leave the flag up after a change that had already finished.
        _OnLoadingDialogueSpeakerAnimationStart();
        // Leaves a single line change running, so an older one cannot write its text later.
        StopRoutine(_dialogueTextLoadingRoutine);
        _dialogueTextLoadingRoutine = StartRoutine(LoadDialogue(duration));
    }

    public void PlaySkipDialogueLoadingAnimation() => PlayTrigger(h_trigger_skip_dialogue_loading);

    public void PlayDialogueTextAnimation(string text, float duration) => WriteText(text);

    public void _OnAppearAnimationStart() => _isAppearingAnimationPlaying = true;

    public void _OnAppearAnimationOver() => _isAppearingAnimationPlaying = false;

    public void _OnDisappearAnimationStart()
    {
    }

    public void _OnDisappearAnimationOver()
    {
    }

    public void _OnLoadingDialogueSpeakerAnimationStart() => _isLoadingDialogueAnimationPlaying = true;

    /// <summary>The midpoint of the change: the new speaker and line come in.</summary>
    public void _OnLoadingDialogueSpeakerAnimationTransitioning()
    {
        if (CurrentDialogueData is { } dialogue)
        {
            UpdateSpeaker(dialogue);
            PlayDialogueTextAnimation(dialogue.DialogueText, dialogue.DialogueAnimDuration);
        }
    }

    public void _OnLoadingDialogueSpeakerAnimationOver()
    {
    }

    public void OnLoadingDialogueSpeakerTextAnimationStart()
    {
    }

    public void OnLoadingDialogueSpeakerTextAnimationOver() => _isLoadingDialogueAnimationPlaying = false;

    protected override IEnumerator InitializeRoutine()
    {
        var show = base.InitializeRoutine();
        // Steps the base show by hand and passes on its waits, so the lines are set up only after
        // it has finished.
        while (show.MoveNext())
        {
            yield return show.Current;
        }

        InitializeDialogues();
        var duration = TutorialUIObjectData?.AppearAnimDuration ?? 0f;
        PlayAppearAnimation(duration);
        _OnAppearAnimationStart();
        if (duration > 0f)
        {
            yield return Wait.Seconds(duration);
        }

        // Lowers the flag at the full time; after a tap that skipped the appearing it is already
        // down, and this changes nothing.
        _OnAppearAnimationOver();
    }

    protected override IEnumerator TerminateRoutine()
    {
        // Letting the show finish first keeps its remaining steps from raising the appearing flag
        // or rewriting the text during the hide.
        var wait = WaitForShow();
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        var duration = TutorialUIObjectData?.DisappearAnimDuration ?? 0f;
        PlayDisappearAnimation(duration);
        if (duration > 0f)
        {
            yield return Wait.Seconds(duration);
        }

        // A line may still be changing when the box closes. This stops its routine and clears both
        // flags, so the next show starts with neither up.
        SkipDialogueLoadingAnimation();
        _currentDialogueIndex = 0;
        SetModelEnabled(false);
    }

    /// <summary>Stands in for the loading clip: its midpoint brings the new line, its end clears the flag.</summary>
    private IEnumerator LoadDialogue(float duration)
    {
        // With a duration of 0.6 the new speaker and line come in at 0.3 seconds and the flag
        // drops at 0.6. With zero both happen in one step, without a wait.
        if (duration > 0f)
        {
            yield return Wait.Seconds(duration * 0.5f);
        }

        _OnLoadingDialogueSpeakerAnimationTransitioning();
        if (duration > 0f)
        {
            yield return Wait.Seconds(duration * 0.5f);
        }

        _OnLoadingDialogueSpeakerAnimationOver();
        OnLoadingDialogueSpeakerTextAnimationOver();
        _dialogueTextLoadingRoutine = null;
    }

    private void WriteText(string text)
    {
        if (DialogueText is not null)
        {
            DialogueText.Text = text;
        }
    }
}
