using System.Collections;
using System.Numerics;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;

namespace Harborlane.Hyper.UI;

/// <summary>The fixed set of icons that fly into a currency tab on an animated gain.</summary>
public sealed class UICurrencyEffectGroup : Component
{
    internal GameObject? _groupElementsParent;
    internal string _effectGroupElementsSprite = string.Empty;
    internal UICurrencyEffectGroupElement[] _currencyEffectGroupElements = [];
    private RectTransform? _targetIconTransform;
    private bool _isRunning;
    private int _toLaunch;
    private int _launched;
    private float _launchInterval;
    private float _elapsed;
    private float _flight;
    private float _endsAt;

    /// <summary>Invoked each time an icon arrives.</summary>
    public UIEvent OnElementReachToTarget { get; } = new();

    public IReadOnlyList<UICurrencyEffectGroupElement> Elements => _currencyEffectGroupElements;

    /// <summary>Shift of every flight's start, so a gain can burst out of a screen point instead of the authored spot.</summary>
    public Vector2 SourceOffset { get; private set; }

    public void Initialize(RectTransform targetIconTransform)
    {
        _targetIconTransform = targetIconTransform;
        foreach (var element in _currencyEffectGroupElements)
        {
            element.Initialize(this, targetIconTransform);
        }

    }

    /// <summary>Gives every element the group's sprite, when one is set.</summary>
    public void SetupGroupElements()
    {
        if (string.IsNullOrEmpty(_effectGroupElementsSprite))
        {
            return;
        }

        foreach (var element in _currencyEffectGroupElements)
        {
            element.SetupImage(_effectGroupElementsSprite);
        }
    }

    /// <summary>Makes the next effects start around a screen point (null: at the authored spots).</summary>
    public void SetSource(Vector2? screenPoint)
    {
        if (screenPoint is not { } point || _currencyEffectGroupElements.Length == 0)
        {
            SourceOffset = Vector2.Zero;
            return;
        }

        var centre = Vector2.Zero;
        foreach (var element in _currencyEffectGroupElements)
        {
            centre += element.DefaultPosition;
        }

        SourceOffset = point - (centre / _currencyEffectGroupElements.Length);
    }

    /// <summary>
    /// Puts every icon away at once. A scene load ends all tweens without their callbacks, which would leave
    /// icons shown mid-flight (and the ones not yet launched would fly after the load), so a load hides the flock.
    /// </summary>
    public void HideElements()
    {
        StopAllRoutines();
        _isRunning = false;
        foreach (var element in _currencyEffectGroupElements)
        {
            element.Hide();
        }

        _groupElementsParent?.SetActive(false);
    }

    public void OnSceneStartToLoading(Event_Essentials_SceneStartToLoading customEvent) => HideElements();

    /// <summary>The effect as a routine: it runs until the last icon has landed.</summary>
    public IEnumerator CurrencyEffect(int effectElementCount, float duration)
    {
        StartEffect(effectElementCount, duration);
        while (_isRunning)
        {
            yield return Wait.OneFrame;
        }
    }

    /// <summary>
    /// Flies up to <paramref name="effectElementCount"/> icons into the tab: they set off one by one over the first
    /// 17.5 % of <paramref name="duration"/>, each flying the remaining 82.5 %, and the flock's parent is shown for
    /// the whole of it. Kept by a timer, not a routine, so an effect allocates nothing.
    /// </summary>
    public void StartEffect(int effectElementCount, float duration)
    {
        var count = Math.Clamp(effectElementCount, 0, _currencyEffectGroupElements.Length);
        var spread = duration * 0.175f;
        _groupElementsParent?.SetActive(true);
        _isRunning = true;
        _toLaunch = count;
        _launched = 0;
        _launchInterval = count > 0 ? spread / count : 0f;
        _elapsed = 0f;
        _flight = duration * 0.825f;
        _endsAt = spread + _flight;
        LaunchDue();
    }

    protected override void Update()
    {
        if (!_isRunning)
        {
            return;
        }

        _elapsed += World.Time.DeltaTime;
        LaunchDue();
        if (_elapsed >= _endsAt)
        {
            _isRunning = false;
            _groupElementsParent?.SetActive(false);
        }
    }

    private void LaunchDue()
    {
        while (_launched < _toLaunch && _elapsed >= _launched * _launchInterval)
        {
            _currencyEffectGroupElements[_launched++].PlayMoveToTargetAnimation(_flight);
        }
    }

    protected override void OnEnable() => EventManager.Instance.Subscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartToLoading);

    protected override void OnDisable() => EventManager.Instance.Unsubscribe<Event_Essentials_SceneStartToLoading>(OnSceneStartToLoading);
}
