namespace Harborlane.Engine.UI;

/// <summary>
/// One graphic ready to draw, in draw order: its screen rect, final colour (group alpha and button tint applied),
/// the canvas scale, and an optional clip. The host reads the image or label fields it needs from
/// <see cref="Graphic"/> (sprite, fill, runs, alignment).
/// </summary>
public readonly record struct UIDrawItem(
    UIDrawKind Kind,
    Graphic Graphic,
    UIRect Rect,
    UIColor Color,
    float Scale,
    bool HasClip,
    UIRect Clip,
    bool BlocksRaycasts)
{
    public Image? Image => Graphic as Image;

    public Label? Label => Graphic as Label;
}
