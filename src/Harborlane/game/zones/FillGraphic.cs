using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Zones;

/// <summary>
/// Something in the world that shows a share between 0 and 1 as filled: the ring around a zone, the bar over a
/// store. It redraws only when the amount changes, so a bar held still costs nothing per frame.
/// </summary>
public abstract class FillGraphic : Component
{
    private float _fillAmount;

    /// <summary>The filled share, kept within [0, 1]; not-a-number counts as empty.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _fillAmount)
            {
                return;
            }

            _fillAmount = clamped;
            Redraw(clamped);
        }
    }

    /// <summary>Shows <paramref name="fillAmount"/>; called on every change.</summary>
    protected abstract void Redraw(float fillAmount);
}
