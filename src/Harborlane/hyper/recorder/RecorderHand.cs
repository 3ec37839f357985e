using Harborlane.Engine.Input;
using Harborlane.Engine.Tweens;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Hyper.Recorder;

/// <summary>
/// A hand drawn over everything that follows the pointer, pressing down (to 0.85) when it goes down and back up
/// when it is released, so taps show in recordings.
/// </summary>
public sealed class RecorderHand : BaseComponent
{
    public const float PressedScale = 0.85f;
    public const float PressDuration = 0.1f;

    internal RectTransform? _handTransform;

    public RectTransform? HandTransform => _handTransform;

    protected override void Update()
    {
        if (_handTransform is null || World.GetSystem<PointerInput>() is not { } pointer)
        {
            return;
        }

        _handTransform.ScreenPosition = pointer.Position;
        if (pointer.WasPressedThisFrame)
        {
            ScaleDown();
        }
        else if (pointer.WasReleasedThisFrame)
        {
            ScaleUp();
        }
    }

    public void ScaleDown() => ScaleTo(PressedScale);

    public void ScaleUp() => ScaleTo(1f);

    // The real clock: a held game (a popup up) still shows its taps.
    private void ScaleTo(float scale)
    {
        if (_handTransform is { } hand)
        {
            World.Tweens.Kill(hand.Transform);
            hand.Transform.DOScale(scale, PressDuration).SetUpdate(true);
        }
    }
}
