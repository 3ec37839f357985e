using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Scene;
using Harborlane.Essentials.UI;
using Harborlane.Hyper.UI.LevelLoading;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Hyper.UI;

/// <summary>
/// The level-loading cover: it fades in when a scene starts loading, fills its bar from the loading progress,
/// tells the scene loader when it is fully shown and when it has gone. It keeps its canvas through loads (it is
/// what covers them), so its Initialize and Terminate are empty.
/// </summary>
public sealed class UIWindowMonoLevelLoading : AbstractUIWindowMono, IKDSceneLoadingWindow
{
    /// <summary>How fast the bar chases the progress, per second of frame time.</summary>
    public const float FillFollowSpeed = 3f;

    /// <summary>Seconds the bar takes to run full once the scene is in.</summary>
    public const float FillToEndDuration = 0.25f;

    /// <summary>
    /// Seconds the cover stays up once the scene is in: while the bar runs full and until the other windows show their
    /// canvases again, a little after <see cref="AbstractUIWindowMono.ShowAfterLoadDelay"/>.
    /// </summary>
    public const float HideHoldDuration = ShowAfterLoadDelay + 0.1f;

    /// <summary>Seconds of the display clip's fade-in.</summary>
    public const float DisplayClipDuration = 0.15f;

    /// <summary>Seconds of the hide clip's fade-out, which starts once the bar is full.</summary>
    public const float HideFadeDuration = 0.3f;

    internal Image? _fillerImage;
    internal GameObject? _progress;
    private bool _isDisplayingLoadingScene;
    private bool _isHiding;
    private bool _isFullyShown;
    private readonly int h_trigger_display = Engine.Animation.Animator.StringToHash("trigger_display");
    private readonly int h_trigger_hide = Engine.Animation.Animator.StringToHash("trigger_hide");

    public override UIWindowType UIWindowType => UIWindowType.LevelLoadingUI;

    /// <summary>The progress bar's fill, 0 to 1.</summary>
    public Image? FillerImage => _fillerImage;

    public bool IsDisplayingLoadingScene => _isDisplayingLoadingScene;

    public bool IsFullyShown => _isFullyShown;

    public override void Initialize()
    {
    }

    public override void Terminate()
    {
    }

    public void OnSceneStartToLoading(Event_Essentials_SceneStartToLoading customEvent) => DisplayLevelLoading();

    public void OnSceneLoadingProgressUpdated(Event_Essentials_SceneLoadingProgressUpdated customEvent) =>
        UpdateLoadingRatio(customEvent.CurrentProgress);

    public void OnSceneCompleteLoading(Event_Essentials_SceneCompleteLoading customEvent) => HideLevelLoading();

    public void DisplayLevelLoading()
    {
        // A load that starts while the cover is fading out shows it again; otherwise the new load would run behind
        // a cover that is on its way out.
        if (_isDisplayingLoadingScene && !_isHiding)
        {
            return;
        }

        _isDisplayingLoadingScene = true;
        _isHiding = false;
        _isFullyShown = false;
        _progress?.SetActive(true);
        if (CanvasGroup is { } group)
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }

        TriggerDisplay();
    }

    /// <summary>The bar eases towards the progress, so the steps of a background load read as one motion.</summary>
    public void UpdateLoadingRatio(float progress)
    {
        if (_fillerImage is null)
        {
            return;
        }

        var fill = _fillerImage.FillAmount;
        _fillerImage.FillAmount = fill + ((progress - fill) * Math.Clamp(World.Time.UnscaledDeltaTime * FillFollowSpeed, 0f, 1f));
    }

    public void HideLevelLoading()
    {
        if (!_isDisplayingLoadingScene)
        {
            return;
        }

        _isHiding = true;
        _isFullyShown = false;

        // A load that ended under the splash was never seen: a bar that shows up already full once the splash has
        // gone tells the player nothing, so the cover goes with its title alone, as the splash looked.
        if (World.FindFirstObjectByType<LoadingSplash>() is not null)
        {
            _progress?.SetActive(false);
        }

        if (_fillerImage is not null)
        {
            World.Tweens.Kill(_fillerImage);
            _fillerImage.DOFillAmount(1f, FillToEndDuration).SetUpdate(true);
        }

        TriggerHide();
    }

    /// <summary>End of the display clip: the cover is fully shown.</summary>
    public void _OnLoadingWindowDisplay()
    {
        _isFullyShown = true;
        EventManager.Instance.Publish(Event_Hyper_LoadingWindowDisplayed.Create());
    }

    /// <summary>End of the hide clip: the cover has gone and lets touches through again.</summary>
    public void _OnLoadingWindowHided()
    {
        if (CanvasGroup is { } group)
        {
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }

        _isDisplayingLoadingScene = false;
        _isHiding = false;
        _isFullyShown = false;
        EventManager.Instance.Publish(Event_Hyper_LoadingWindowHided.Create());
    }

    protected override void OnEnable()
    {
        EventManager.Instance.Subscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartToLoading);
        EventManager.Instance.Subscribe<Event_Essentials_SceneLoadingProgressUpdated>(OnSceneLoadingProgressUpdated);
        EventManager.Instance.Subscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartToLoading);
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneLoadingProgressUpdated>(OnSceneLoadingProgressUpdated);
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneCompleteLoading>(OnSceneCompleteLoading);
    }

    // The display and hide clips live in the window's controller and call the two entry points above at their ends.
    private void TriggerDisplay() => Animator?.SetTrigger(h_trigger_display);

    private void TriggerHide() => Animator?.SetTrigger(h_trigger_hide);
}
