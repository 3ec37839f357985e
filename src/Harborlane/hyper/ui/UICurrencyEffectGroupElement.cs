using System.Collections;
using System.Numerics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI;

/// <summary>One currency icon that flies into its tab on a gain, or is thrown out of it on a spend.</summary>
public sealed class UICurrencyEffectGroupElement : Component
{
    internal Image? _image;
    private RectTransform? _targetTransform;
    private UICurrencyEffectGroup? _group;
    private Vector2 _defaultPos;
    private readonly UIRoutineTween _tween = new();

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

    /// <summary>Pops in at its start point, then swoops into the target; arrival tells the group.</summary>
    public void PlayMoveToTargetAnimation(float duration)
    {
        _tween.Complete();
        if (_image is not null)
        {
            _image.Enabled = true;
        }

        Rect.ScreenPosition = _defaultPos + (_group?.SourceOffset ?? Vector2.Zero);
        Transform.LocalScale = Vector3.Zero;
        _tween.Play(this, MoveToTarget(duration), Arrive);
    }

    /// <summary>Drops away from the icon it was spawned under while fading, then goes back to its pool.</summary>
    public void PlaySpendMoneyAnimation(float duration)
    {
        _tween.Complete();
        if (_image is not null)
        {
            _image.Enabled = true;
            _image.Alpha = 1f;
        }

        Transform.LocalScale = Vector3.One;
        var offset = new Vector2(Random.Shared.NextSingle() * 200f - 100f, 200f + (Random.Shared.NextSingle() * 100f));
        _tween.Play(this, SpendAway(duration, offset), EndSpend);
    }

    private IEnumerator MoveToTarget(float duration)
    {
        var scaleIn = duration * 0.175f;
        for (var elapsed = 0f; elapsed < scaleIn; elapsed += World.Time.DeltaTime)
        {
            Transform.LocalScale = Vector3.One * UIEase.OutBack(elapsed / scaleIn);
            yield return null;
        }

        Transform.LocalScale = Vector3.One;
        var start = Rect.ScreenPosition;
        var target = _targetTransform?.ScreenPosition ?? start;
        var flight = duration * 0.825f;
        var spin = Random.Shared.Next(180, 720);
        for (var elapsed = 0f; elapsed < flight; elapsed += World.Time.DeltaTime)
        {
            var t = elapsed / flight;
            Rect.ScreenPosition = Vector2.Lerp(start, target, UIEase.InBack(t));
            Transform.LocalEulerAngles = new Vector3(0f, 0f, spin * UIEase.InExpo(t));
            yield return null;
        }

        Arrive();
    }

    private void Arrive()
    {
        if (_targetTransform is not null)
        {
            Rect.ScreenPosition = _targetTransform.ScreenPosition;
        }

        Transform.LocalScale = Vector3.One;
        if (_image is not null)
        {
            _image.Enabled = false;
        }

        _group?.OnElementReachToTarget.Invoke();
    }

    private IEnumerator SpendAway(float duration, Vector2 offset)
    {
        var rect = Rect;
        var start = rect.AnchoredPosition;
        for (var elapsed = 0f; elapsed < duration; elapsed += World.Time.DeltaTime)
        {
            var t = elapsed / duration;
            rect.AnchoredPosition = start + (offset * UIEase.OutCubic(t));
            if (_image is not null)
            {
                _image.Alpha = 1f - t;
            }

            yield return null;
        }

        EndSpend();
    }

    private void EndSpend()
    {
        if (_image is not null)
        {
            _image.Alpha = 1f;
        }

        GameObject.SetActive(false);
    }
}
