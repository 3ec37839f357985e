namespace Harborlane.Engine.UI;

/// <summary>A coloured panel or a named sprite, optionally shown partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite's name; empty draws a plain (optionally rounded) panel.</summary>
    public string Sprite { get; set; } = string.Empty;

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>0 to 1; only used with a fill method.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius of a plain panel, in reference units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A rim round a plain panel, in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Colour of the rim; the panel's own fading applies to it too.</summary>
    public UIColor OutlineColor { get; set; } = UIColor.Clear;

    /// <summary>Draws the sprite square and centred instead of stretched over the rect.</summary>
    public bool PreserveAspect { get; set; }
}
