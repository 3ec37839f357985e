using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.Pools;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Hyper.UI;

/// <summary>One currency icon that flies into its tab on a gain, or is thrown out of it on a spend.</summary>
public sealed class UICurrencyEffectGroupElement : Component
{
    internal Image? _image;
    private RectTransform? _targetTransform;
    private UICurrencyEffectGroup? _group;
    private Vector2 _defaultPos;
    private string? _poolTag;
    private float _flight;
    private Action? _flyToTarget;
    private Action? _arrive;
    private CustomEventAction<Event_Essentials_SceneStartToLoading>? _onSceneLoad;
    private static int _lastSpinId;

    // Each element's own id, so ending one thrown icon's spin leaves the others spinning.
    private readonly string _spinTweenId = "moneyRotate_" + Interlocked.Increment(ref _lastSpinId).ToString(CultureInfo.InvariantCulture);

    public Image? Image => _image;

    /// <summary>Screen point every flight starts from (the authored place, recorded at initialization).</summary>
    public Vector2 DefaultPosition => _defaultPos;

    private RectTransform Rect => GetComponent<RectTransform>()!;

    public void Initialize(UICurrencyEffectGroup group, RectTransform targetTransform)
    {
        _group = group;
        _targetTransform = targetTransform;
        _defaultPos = Rect.ScreenPosition;
        if (_image is not null)
        {
            _image.Enabled = false;
        }
    }

    public void SetupImage(string sprite)
    {
        if (_image is not null)
        {
            _image.Sprite = sprite;
        }
    }

    /// <summary>Makes the end of a spend throw hand this icon back to the general object pool under that tag.</summary>
    public void ReturnsToPool(string poolTag) => _poolTag = poolTag;

    /// <summary>Stops wherever it is and hides, back at its start point and at rest, ready for the next flight.</summary>
    public void Hide()
    {
        World.Tweens.Kill(Transform);
        World.Tweens.Kill(Rect);
        if (_image is not null)
        {
            _image.Enabled = false;
        }

        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Pops in at its start point, then swoops into the target; arrival tells the group.</summary>
    public void PlayMoveToTargetAnimation(float duration)
    {
        Transform.DOComplete();
        if (_image is not null)
        {
            _image.Enabled = true;
        }

        Rect.ScreenPosition = _defaultPos + (_group?.SourceOffset ?? Vector2.Zero);
        Transform.LocalScale = Vector3.Zero;
        // The callbacks are made once per icon, so a flight allocates nothing.
        _flight = duration * 0.825f;
        Transform.DOScale(1f, duration * 0.175f).SetEase(Ease.OutBack).OnComplete(_flyToTarget ??= FlyToTarget);
    }

    /// <summary>Drops away from the icon it was spawned under while spinning and fading, then goes back to its pool.</summary>
    public void PlaySpendMoneyAnimation(float duration)
    {
        if (_image is not null)
        {
            _image.Enabled = true;
            _image.Alpha = 1f;
        }

        Transform.LocalScale = Vector3.One;
        var tweenId = _spinTweenId;
        var offset = new Vector2((World.CurrentRandom.NextSingle() * 200f) - 100f, 200f + (World.CurrentRandom.NextSingle() * 100f));
        Rect.DOAnchorPos(offset, duration).SetEase(Ease.OutCubic).OnComplete(() => World.Tweens.Kill(tweenId));
        var spinDuration = duration * (0.1f + (World.CurrentRandom.NextSingle() * 0.2f));
        Transform.DOLocalRotate(new Vector3(0f, 0f, 360f), spinDuration, RotateMode.Unwrapped)
            .SetRelative()
            .SetEase(Ease.OutCubic)
            .SetLoops(-1, LoopType.Incremental)
            .SetId(tweenId);
        if (_image is not null)
        {
            _image.DOAlpha(0f, duration).OnComplete(EndSpend);
        }
        else
        {
            World.Tweens.DelayedCall(duration, EndSpend).SetTarget(Transform);
        }
    }

    /// <summary>
    /// A load ends every tween without its callbacks, so a throw cut short would never end: a thrown icon goes
    /// back to its pool at once. (Flying gain icons are put away by their group.)
    /// </summary>
    public void OnSceneStartToLoading(Event_Essentials_SceneStartToLoading customEvent)
    {
        if (_poolTag is not null)
        {
            World.Tweens.Kill(Transform);
            World.Tweens.Kill(Rect);
            World.Tweens.Kill(_spinTweenId);
            if (_image is not null)
            {
                World.Tweens.Kill(_image);
            }

            EndSpend();
        }
    }

    // The flock's parent is shown for every gain, so the handler is made once rather than at each showing.
    protected override void OnEnable() => EventManager.Instance.Subscribe(_onSceneLoad ??= OnSceneStartToLoading);

    protected override void OnDisable()
    {
        if (_onSceneLoad is not null)
        {
            EventManager.Instance.Unsubscribe(_onSceneLoad);
        }
    }

    private void FlyToTarget()
    {
        var flight = _flight;
        var spin = World.CurrentRandom.Next(180, 720);
        Transform.DOLocalRotate(new Vector3(0f, 0f, spin), flight, RotateMode.Unwrapped).SetEase(Ease.InExpo);
        var target = _targetTransform?.ScreenPosition ?? Rect.ScreenPosition;
        Rect.DOScreenMove(target, flight).SetEase(Ease.InBack).OnComplete(_arrive ??= Arrive);
    }

    private void Arrive()
    {
        if (_image is not null)
        {
            _image.Enabled = false;
        }

        _group?.OnElementReachToTarget.Invoke();
    }

    private void EndSpend()
    {
        if (_image is not null)
        {
            _image.Alpha = 1f;
        }

        if (_poolTag is not null && GenericObjectPool.Instance is { } pool)
        {
            pool.ReleasePooledObject(_poolTag, this);
            return;
        }

        GameObject.SetActive(false);
    }
}
