using System.Numerics;
using Harborlane.Engine.UI;

namespace Harborlane.Game.UI;

/// <summary>
/// The game's own pictures, named as images and inline sprite tags name them, described as shapes so the UI needs
/// no image files: the currency icons ("0", "1", "2": banknote, meat, flour sack), the goods and store icons, the
/// ability icons of the upgrade cards, the settings panel's and the tutorial's pictures
/// (<see cref="SettingsPanelSprites"/>, <see cref="TutorialSprites"/>), and the card backgrounds and buttons
/// ("card_background...", "button_..."), which fill their whole rect in the tint.
/// </summary>
public static class GameSprites
{
    private const int Segments = 12;

    private static readonly Dictionary<string, SpriteDrawing> _byName = Build();
    private static readonly SpriteDrawing _cardBackground = CardBackground();
    private static readonly SpriteDrawing _raisedButton = RaisedButton();

    /// <summary>The drawing for a sprite name, or null for a name the game does not draw.</summary>
    public static SpriteDrawing? Find(string name)
    {
        if (name.StartsWith("card_background", StringComparison.Ordinal))
        {
            return _cardBackground;
        }

        if (name.StartsWith("button_", StringComparison.Ordinal))
        {
            return _raisedButton;
        }

        return _byName.GetValueOrDefault(name);
    }

    private static Dictionary<string, SpriteDrawing> Build()
    {
        var banknote = Banknote();
        var meat = Meat();
        var flour = FlourSack();
        var catalogue = new Dictionary<string, SpriteDrawing>(StringComparer.Ordinal)
        {
            ["0"] = banknote,
            ["money"] = banknote,
            ["1"] = meat,
            ["meat"] = meat,
            ["2"] = flour,
            ["flour"] = flour,
            ["wheat"] = Wheat(),
            ["hotdog"] = HotDog(),
            ["pizza"] = Pizza(),
            ["donut"] = Donut(),
            ["restart"] = Restart(),
            ["power"] = Bolt(),
            ["icon_property_speed"] = Speed(),
            ["icon_property_capacity"] = Capacity(),
            ["icon_property_paying"] = Paying(),
            ["icon_property_workers"] = Worker(),
        };
        SettingsPanelSprites.AddTo(catalogue);
        TutorialSprites.AddTo(catalogue);
        return catalogue;
    }

    private static SpritePaint Paint(byte r, byte g, byte b, byte a = 255) => new(r, g, b, a);

    private static Vector2 At(float x, float y) => new(x, y);

    private static SpriteDrawing Icon(params SpriteShape[] shapes) => new(SpriteFrame.Square, shapes);

    private static SpriteDrawing Banknote()
    {
        var dark = Paint(46, 125, 50);
        return Icon(
            // A second note peeking out behind reads as "money" rather than "ticket".
            SpriteShape.RoundedRect(0.14f, 0.16f, 0.84f, 0.56f, 0.25f, 6, dark),
            SpriteShape.RoundedRect(0.02f, 0.28f, 0.84f, 0.56f, 0.25f, 6, Paint(102, 187, 106)),
            SpriteShape.RoundedRectOutline(0.07f, 0.33f, 0.74f, 0.46f, 0.25f, 6, dark),
            SpriteShape.Circle(0.44f, 0.56f, 0.14f, dark),
            SpriteShape.Label("$", 0.44f, 0.56f, 0.24f, Paint(232, 245, 233), minimum: 10f));
    }

    /// <summary>A circular arrow: an open ring with an arrowhead at its clockwise end.</summary>
    private static SpriteDrawing Restart()
    {
        const float radius = 0.36f;
        const float thickness = 0.13f;
        const float head = 0.2f;
        var white = Paint(255, 255, 255);

        // Angles run clockwise from +x on screen; the head sits at -40 degrees and points along the turn.
        var end = -40f * MathF.PI / 180f;
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var along = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var tip = At(0.5f, 0.5f) + (outward * radius);
        return Icon(
            SpriteShape.Ring(0.5f, 0.5f, radius - (thickness * 0.5f), radius + (thickness * 0.5f), -40f, 240f, 32, white),
            SpriteShape.TwoSidedTriangle(tip + (along * head), tip - (outward * head * 0.8f), tip + (outward * head * 0.8f), white));
    }

    /// <summary>A lightning bolt: two slanted wedges meeting at a step in the middle.</summary>
    private static SpriteDrawing Bolt()
    {
        var white = Paint(255, 255, 255);
        return Icon(
            SpriteShape.TwoSidedTriangle(At(0.62f, 0.04f), At(0.22f, 0.56f), At(0.56f, 0.56f), white),
            SpriteShape.TwoSidedTriangle(At(0.62f, 0.04f), At(0.56f, 0.56f), At(0.5f, 0.44f), white),
            SpriteShape.TwoSidedTriangle(At(0.38f, 0.96f), At(0.78f, 0.44f), At(0.44f, 0.44f), white),
            SpriteShape.TwoSidedTriangle(At(0.38f, 0.96f), At(0.44f, 0.44f), At(0.5f, 0.56f), white));
    }

    private static SpriteDrawing Meat()
    {
        var bone = Paint(245, 240, 230);
        return Icon(
            SpriteShape.Line(At(0.5f, 0.5f), At(0.82f, 0.82f), 0.12f, bone),
            SpriteShape.Circle(0.84f, 0.74f, 0.08f, bone),
            SpriteShape.Circle(0.74f, 0.86f, 0.08f, bone),
            SpriteShape.Circle(0.42f, 0.42f, 0.33f, Paint(183, 28, 28)),
            SpriteShape.Circle(0.38f, 0.38f, 0.26f, Paint(229, 57, 53)),
            SpriteShape.Circle(0.3f, 0.3f, 0.07f, Paint(255, 138, 128)));
    }

    private static SpriteDrawing FlourSack()
    {
        var tie = Paint(200, 172, 120);
        var stalk = Paint(180, 120, 30);
        List<SpriteShape> shapes =
        [
            SpriteShape.RoundedRect(0.14f, 0.3f, 0.72f, 0.66f, 0.45f, 8, Paint(215, 190, 140)),
            SpriteShape.Triangle(At(0.5f, 0.3f), At(0.28f, 0.08f), At(0.3f, 0.34f), tie),
            SpriteShape.Triangle(At(0.5f, 0.3f), At(0.7f, 0.34f), At(0.72f, 0.08f), tie),
            SpriteShape.Rect(0.3f, 0.27f, 0.4f, 0.07f, Paint(141, 110, 70)),

            // A wheat ear printed on the sack.
            SpriteShape.Line(At(0.5f, 0.88f), At(0.5f, 0.48f), 0.04f, stalk, minimum: 1f),
        ];
        for (var i = 0; i < 3; i++)
        {
            var y = 0.52f + (i * 0.1f);
            shapes.Add(SpriteShape.Circle(0.43f, y, 0.045f, stalk));
            shapes.Add(SpriteShape.Circle(0.57f, y, 0.045f, stalk));
        }

        return Icon([.. shapes]);
    }

    private static SpriteDrawing Wheat()
    {
        var gold = Paint(230, 170, 40);
        List<SpriteShape> shapes = [SpriteShape.Line(At(0.5f, 0.95f), At(0.5f, 0.15f), 0.05f, Paint(160, 120, 30), minimum: 1f)];
        for (var i = 0; i < 4; i++)
        {
            var y = 0.2f + (i * 0.15f);
            shapes.Add(SpriteShape.Circle(0.38f, y, 0.08f, gold));
            shapes.Add(SpriteShape.Circle(0.62f, y, 0.08f, gold));
        }

        return Icon([.. shapes]);
    }

    private static SpriteDrawing HotDog() => Icon(
        SpriteShape.RoundedRect(0.08f, 0.38f, 0.84f, 0.34f, 1f, 8, Paint(230, 160, 80)),
        SpriteShape.RoundedRect(0.02f, 0.4f, 0.96f, 0.16f, 1f, 8, Paint(190, 60, 40)),
        SpriteShape.Line(At(0.2f, 0.47f), At(0.8f, 0.47f), 0.03f, Paint(255, 213, 79), minimum: 1f));

    private static SpriteDrawing Pizza()
    {
        var pepperoni = Paint(198, 40, 40);
        return Icon(
            SpriteShape.Triangle(At(0.5f, 0.95f), At(0.9f, 0.15f), At(0.1f, 0.15f), Paint(255, 202, 40)),
            SpriteShape.RoundedRect(0.06f, 0.08f, 0.88f, 0.14f, 1f, 8, Paint(205, 133, 63)),
            SpriteShape.Circle(0.4f, 0.35f, 0.07f, pepperoni),
            SpriteShape.Circle(0.6f, 0.4f, 0.06f, pepperoni),
            SpriteShape.Circle(0.5f, 0.62f, 0.06f, pepperoni));
    }

    private static SpriteDrawing Donut() => Icon(
        SpriteShape.Ring(0.5f, 0.5f, 0.16f, 0.44f, 0f, 360f, 32, Paint(210, 150, 90)),
        SpriteShape.Ring(0.5f, 0.5f, 0.18f, 0.38f, 0f, 360f, 32, Paint(240, 98, 146)));

    /// <summary>A card in the tint with a soft sheen over its top half and a darker lip along its bottom.</summary>
    private static SpriteDrawing CardBackground()
    {
        const float roundness = 0.3f;
        const float lip = 0.05f;
        return new SpriteDrawing(
            SpriteFrame.Fill,
            SpriteShape.RoundedRect(0f, lip, 1f, 1f - lip, roundness, Segments, Paint(170, 170, 170)),
            SpriteShape.RoundedRect(0f, 0f, 1f, 1f - lip, roundness, Segments, Paint(255, 255, 255)),
            SpriteShape.RoundedRect(0.02f, 0.04f, 0.96f, 0.42f, roundness, Segments, SpritePaint.Sheen(34)));
    }

    /// <summary>A pressable slab: a darker edge under a face in the tint, with a highlight near its top.</summary>
    private static SpriteDrawing RaisedButton()
    {
        const float roundness = 0.45f;
        const float edge = 0.1f;
        return new SpriteDrawing(
            SpriteFrame.Fill,
            SpriteShape.RoundedRect(0f, edge, 1f, 1f - edge, roundness, Segments, Paint(150, 150, 150)),
            SpriteShape.RoundedRect(0f, 0f, 1f, 1f - edge, roundness, Segments, Paint(255, 255, 255)),
            SpriteShape.RoundedRect(0.08f, 0.08f, 0.84f, 0.22f, 1f, Segments, SpritePaint.Sheen(60)));
    }

    /// <summary>A lightning bolt with three speed streaks behind it.</summary>
    private static SpriteDrawing Speed()
    {
        var streak = Paint(255, 255, 255, 170);
        var bolt = Paint(255, 224, 102);
        List<SpriteShape> shapes = [];
        for (var i = 0; i < 3; i++)
        {
            var y = 0.32f + (i * 0.18f);
            shapes.Add(SpriteShape.Line(At(0.04f + (i * 0.04f), y), At(0.3f, y), 0.06f, streak, minimum: 1f));
        }

        shapes.Add(SpriteShape.TwoSidedTriangle(At(0.62f, 0.04f), At(0.32f, 0.56f), At(0.56f, 0.56f), bolt));
        shapes.Add(SpriteShape.TwoSidedTriangle(At(0.56f, 0.56f), At(0.56f, 0.4f), At(0.32f, 0.56f), bolt));
        shapes.Add(SpriteShape.TwoSidedTriangle(At(0.46f, 0.4f), At(0.78f, 0.4f), At(0.44f, 0.96f), bolt));
        return Icon([.. shapes]);
    }

    /// <summary>Three crates stacked two over one.</summary>
    private static SpriteDrawing Capacity()
    {
        var wood = Paint(255, 214, 150);
        var slat = Paint(170, 110, 50);
        List<SpriteShape> shapes = [];
        void Crate(float x, float y, float w)
        {
            var h = w * 0.8f;
            shapes.Add(SpriteShape.RoundedRect(x, y, w, h, 0.15f, 4, wood));
            shapes.Add(SpriteShape.RoundedRectOutline(x, y, w, h, 0.15f, 4, slat));
            shapes.Add(SpriteShape.Line(At(x, y), At(x + w, y + h), 0.035f, slat, minimum: 1f));
        }

        Crate(0.06f, 0.56f, 0.44f);
        Crate(0.5f, 0.56f, 0.44f);
        Crate(0.28f, 0.2f, 0.44f);
        return Icon([.. shapes]);
    }

    /// <summary>A stack of gold coins with one standing on its edge.</summary>
    private static SpriteDrawing Paying()
    {
        var rim = Paint(200, 140, 20);
        var face = Paint(255, 206, 64);
        List<SpriteShape> shapes = [];
        for (var i = 0; i < 4; i++)
        {
            var y = 0.8f - (i * 0.13f);
            shapes.Add(SpriteShape.Ellipse(0.36f, y + 0.04f, 0.28f, 0.09f, rim));
            shapes.Add(SpriteShape.Ellipse(0.36f, y, 0.28f, 0.09f, face));
        }

        shapes.Add(SpriteShape.Circle(0.72f, 0.56f, 0.22f, rim));
        shapes.Add(SpriteShape.Circle(0.72f, 0.56f, 0.18f, face));
        shapes.Add(SpriteShape.Label("$", 0.72f, 0.56f, 0.26f, rim, minimum: 10f));
        return Icon([.. shapes]);
    }

    /// <summary>A helper in a hard hat: head, shoulders and a yellow helmet.</summary>
    private static SpriteDrawing Worker() => Icon(
        SpriteShape.RoundedRect(0.18f, 0.58f, 0.64f, 0.4f, 0.6f, 8, Paint(255, 255, 255)),
        SpriteShape.Circle(0.5f, 0.4f, 0.19f, Paint(255, 224, 189)),
        SpriteShape.Sector(0.5f, 0.34f, 0.22f, 180f, 360f, 16, Paint(255, 196, 0)),
        SpriteShape.RoundedRect(0.24f, 0.31f, 0.52f, 0.06f, 1f, 6, Paint(230, 160, 0)));
}
