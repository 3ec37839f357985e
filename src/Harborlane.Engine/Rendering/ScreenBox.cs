namespace Harborlane.Engine.Rendering;

/// <summary>A rectangle on the screen in pixels, x from the left and y from the top.</summary>
public record struct ScreenBox(float X, float Y, float Width, float Height)
{
    public readonly bool Overlaps(in ScreenBox other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
}
