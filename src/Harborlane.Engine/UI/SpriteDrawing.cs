namespace Harborlane.Engine.UI;

/// <summary>
/// A sprite described as shapes instead of an image file: the game says what a picture is made of, the host turns
/// the shapes into pixels. Shapes are drawn in order, each over the ones before it.
/// </summary>
public sealed class SpriteDrawing
{
    private readonly SpriteShape[] _shapes;

    public SpriteDrawing(SpriteFrame frame, params SpriteShape[] shapes)
    {
        Frame = frame;
        _shapes = shapes;
    }

    public SpriteFrame Frame { get; }

    public ReadOnlySpan<SpriteShape> Shapes => _shapes;
}
