using System.Collections;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Routines;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Essentials.UI;

/// <summary>
/// Base of every window. The window settings create it, call <see cref="Initialize"/> once and, when it is
/// closed, <see cref="Terminate"/> once. By default the window hides its canvas while a scene loads and shows it
/// again a second after the load completes.
/// </summary>
public abstract class AbstractUIWindowMono : BaseComponent
{
    /// <summary>Seconds after a load completes before hidden canvases show again.</summary>
    public const float ShowAfterLoadDelay = 1f;

    private Canvas? _canvas;
    private CanvasGroup? _canvasGroup;
    private Animator? _animator;
    private bool _isClosableUI;
    private Button? _closeButton;

    public abstract UIWindowType UIWindowType { get; }

    /// <summary>Between the settings' Initialize call and the matching Terminate.</summary>
    public bool IsInitialized { get; private set; }

    public Canvas? Canvas => _canvas;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>The window's animation controller, for windows whose template gives them one.</summary>
    public Animator? Animator => _animator;

    public bool IsClosableUI => _isClosableUI;

    public virtual void Initialize()
    {
        if (_isClosableUI)
        {
            _closeButton?.OnClick.AddListener(OnClickCloseButton);
        }

        EventManager.Instance.Subscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartLoading);
        EventManager.Instance.Subscribe<Event_Essentials_SceneCompleteLoading>(OnSceneFinishLoading);
    }

    public virtual void Terminate()
    {
        if (_isClosableUI)
        {
            _closeButton?.OnClick.RemoveListener(OnClickCloseButton);
        }

        EventManager.Instance.Unsubscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartLoading);
        EventManager.Instance.Unsubscribe<Event_Essentials_SceneCompleteLoading>(OnSceneFinishLoading);
    }

    public virtual void OnClickCloseButton() => UISettings.Instance?.CloseWindow(this);

    public void OnSceneStartLoading(Event_Essentials_SceneStartToLoading customEvent)
    {
        if (_canvas is not null)
        {
            _canvas.Enabled = false;
        }
    }

    /// <summary>Not stopped by a later load: a load starting within the second is shown again when it elapses.</summary>
    public void OnSceneFinishLoading(Event_Essentials_SceneCompleteLoading customEvent) =>
        StartRoutine(EnableCanvas(true, ShowAfterLoadDelay));

    public IEnumerator EnableCanvas(bool value, float delay)
    {
        yield return Wait.Seconds(delay);
        if (_canvas is not null)
        {
            _canvas.Enabled = value;
        }
    }

    /// <summary>The settings' one Initialize call per window.</summary>
    internal void InitializeWindow()
    {
        IsInitialized = true;
        Initialize();
    }

    /// <summary>The settings' one Terminate call per window (also when its object goes without a close).</summary>
    internal void TerminateWindow()
    {
        if (IsInitialized)
        {
            IsInitialized = false;
            Terminate();
        }
    }

    // A window destroyed with its world (quit, restart) still lets go of its subscriptions.
    protected override void OnDestroy() => TerminateWindow();

    /// <summary>Set by the window's template while it builds the window.</summary>
    internal void SetFrame(Canvas canvas, CanvasGroup canvasGroup)
    {
        _canvas = canvas;
        _canvasGroup = canvasGroup;
    }

    /// <summary>Set by a template whose window animates through a controller.</summary>
    protected internal void SetAnimator(Animator animator) => _animator = animator;

    /// <summary>Set by a template whose window has a close button.</summary>
    protected internal void SetCloseButton(Button closeButton)
    {
        _isClosableUI = true;
        _closeButton = closeButton;
    }
}
