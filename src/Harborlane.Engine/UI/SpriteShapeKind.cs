namespace Harborlane.Engine.UI;

/// <summary>The kinds of shape a sprite drawing is made of.</summary>
public enum SpriteShapeKind
{
    Rect = 0,
    RoundedRect = 1,
    RoundedRectOutline = 2,
    Circle = 3,
    Ring = 4,
    Sector = 5,
    Ellipse = 6,
    Triangle = 7,
    TwoSidedTriangle = 8,
    Line = 9,
    Text = 10,
}
