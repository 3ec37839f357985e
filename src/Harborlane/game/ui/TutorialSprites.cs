using System.Numerics;
using Harborlane.Engine.UI;

namespace Harborlane.Game.UI;

/// <summary>
/// The tutorial's pictures, as shapes: the pointing hand ("tutorial_hand", fingertip at the top, a little left of
/// centre) and the arrows named after the way they point ("tutorial_arrow_down_left"). The stroke that rings the
/// mask's hole is sized in pixels, so the host draws it itself.
/// </summary>
public static class TutorialSprites
{
    public const string Prefix = "tutorial_";

    /// <summary>Adds the hand and the eight arrows to a catalogue under their names.</summary>
    public static void AddTo(IDictionary<string, SpriteDrawing> catalogue)
    {
        catalogue["tutorial_hand"] = Hand();
        catalogue["tutorial_arrow_right"] = Arrow(new Vector2(1f, 0f));
        catalogue["tutorial_arrow_left"] = Arrow(new Vector2(-1f, 0f));
        catalogue["tutorial_arrow_up"] = Arrow(new Vector2(0f, -1f));
        catalogue["tutorial_arrow_down"] = Arrow(new Vector2(0f, 1f));
        catalogue["tutorial_arrow_down_right"] = Arrow(Vector2.Normalize(new Vector2(1f, 1f)));
        catalogue["tutorial_arrow_down_left"] = Arrow(Vector2.Normalize(new Vector2(-1f, 1f)));
        catalogue["tutorial_arrow_up_right"] = Arrow(Vector2.Normalize(new Vector2(1f, -1f)));
        catalogue["tutorial_arrow_up_left"] = Arrow(Vector2.Normalize(new Vector2(-1f, -1f)));
    }

    /// <summary>A white glove pointing up: the raised finger, the fist under it and a cuff, outlined in dark ink.</summary>
    private static SpriteDrawing Hand()
    {
        const float outline = 0.025f;
        var ink = new SpritePaint(40, 48, 60);
        var glove = new SpritePaint(255, 255, 255);
        var cuff = new SpritePaint(255, 201, 60);
        var shapes = new List<SpriteShape>();

        // Each part twice: a darker, slightly larger pass as its outline, then the face.
        void Part(float x, float y, float w, float h, float roundness, SpritePaint face)
        {
            shapes.Add(SpriteShape.RoundedRect(x - outline, y - outline, w + (2f * outline), h + (2f * outline), roundness, 8, ink));
            shapes.Add(SpriteShape.RoundedRect(x, y, w, h, roundness, 8, face));
        }

        Part(0.2f, 0.02f, 0.2f, 0.55f, 1f, glove);
        Part(0.2f, 0.38f, 0.62f, 0.42f, 0.5f, glove);
        Part(0.42f, 0.36f, 0.17f, 0.2f, 1f, glove);
        Part(0.6f, 0.4f, 0.17f, 0.2f, 1f, glove);
        Part(0.24f, 0.8f, 0.54f, 0.17f, 0.4f, cuff);
        return new SpriteDrawing(SpriteFrame.Square, [.. shapes]);
    }

    /// <summary>A fat arrow pointing along the direction: a shaft and a head, with a dark edge so it reads on any ground.</summary>
    private static SpriteDrawing Arrow(Vector2 direction)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var side = new Vector2(-direction.Y, direction.X);
        var tip = centre + (direction * 0.46f);
        var headBase = centre + (direction * 0.02f);
        var tail = centre - (direction * 0.44f);
        var edge = new SpritePaint(232, 89, 12);
        var face = new SpritePaint(255, 201, 60);
        return new SpriteDrawing(
            SpriteFrame.Square,
            SpriteShape.Line(tail, headBase, 0.3f, edge),
            SpriteShape.TwoSidedTriangle(tip + (direction * 0.05f), headBase - (direction * 0.04f) + (side * 0.46f), headBase - (direction * 0.04f) - (side * 0.46f), edge),
            SpriteShape.Line(tail + (direction * 0.04f), headBase, 0.2f, face),
            SpriteShape.TwoSidedTriangle(tip, headBase + (side * 0.38f), headBase - (side * 0.38f), face));
    }
}
