/*
 * Builds the settings icons and the recorder's hand from shapes placed in a unit square, with x
 * growing rightwards and y downwards. GameSprites calls AddTo once while filling its own
 * catalogue, and its lookup by name then finds these pictures. Shapes are layered in list order,
 * so a later shape covers an earlier one, and the builders rely on this for holes, screens,
 * outlines and strikes. The builders that serve both states take their paint as a parameter, so
 * "_on" and "_off" share one geometry.
 */
using System.Numerics;
using Harborlane.Engine.UI;

namespace Harborlane.Game.UI;

/// <summary>
/// The settings panel's pictures, as shapes like the rest of the HUD's: the gear of the settings button, and a
/// speaker, a note and a buzzing phone, each as "_on" and as "_off" (greyed and struck through); and the recorder's
/// pointing hand.
/// </summary>
public static class SettingsPanelSprites
{
    /// <summary>
    /// Static fields initialise in textual order, so this and _white must stay above _dimWhite,
    /// which copies both.
    /// </summary>
    private static readonly UIColor _offShade = new(0.62f, 0.68f, 0.75f);
    private static readonly SpritePaint _white = new(255, 255, 255);
    private static readonly SpritePaint _dimWhite = _white with { Shade = _offShade };
    /// <summary>
    /// Painted over a lighter shape to look like an opening; nothing is cut out, so the background
    /// does not show through.
    /// </summary>
    private static readonly SpritePaint _hole = new(27, 42, 58);

    /// <summary>Adds every picture of the panel to a catalogue under its name.</summary>
    public static void AddTo(IDictionary<string, SpriteDrawing> catalogue)
    {
        // Indexer assignment replaces a picture already stored under the same name, where Add
        // would throw.
        catalogue["settings"] = Icon(Gear());
        catalogue["sound_on"] = Icon(Speaker(_white, waves: true));
        // The strike comes last to lie over the icon, and has its own paint, so the off shade does
        // not dim it.
        catalogue["sound_off"] = Icon([.. Speaker(_dimWhite, waves: false), Strike()]);
        catalogue["music_on"] = Icon(Note(_white));
        catalogue["music_off"] = Icon([.. Note(_dimWhite), Strike()]);
        catalogue["vibration_on"] = Icon(Phone(_white, _hole, buzz: true));
        catalogue["vibration_off"] = Icon([.. Phone(_dimWhite, _hole with { Shade = _offShade }, buzz: false), Strike()]);
        catalogue["recorder_hand"] = Icon(Hand());
    }

    private static SpriteDrawing Icon(params SpriteShape[] shapes) => new(SpriteFrame.Square, shapes);

    private static Vector2 At(float x, float y) => new(x, y);

    private static SpriteShape[] Gear()
    {
        var shapes = new List<SpriteShape>();
        var centre = At(0.5f, 0.5f);
        for (var i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees apart. For i = 1 the direction is about (0.71, 0.71), so the
            // tooth ends near (0.81, 0.81).
            var angle = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            shapes.Add(SpriteShape.Line(centre + (direction * 0.2f), centre + (direction * 0.44f), 0.16f, _white));
        }

        // Covers the teeth's inner ends, which start at 0.2, and leaves them showing from 0.32 to
        // 0.44. The hole must follow it.
        shapes.Add(SpriteShape.Circle(0.5f, 0.5f, 0.32f, _white));
        shapes.Add(SpriteShape.Circle(0.5f, 0.5f, 0.13f, _hole));
        return [.. shapes];
    }

    private static SpriteShape[] Speaker(SpritePaint paint, bool waves)
    {
        List<SpriteShape> shapes =
        [
            SpriteShape.Rect(0.12f, 0.36f, 0.18f, 0.28f, paint),
            SpriteShape.TwoSidedTriangle(At(0.26f, 0.36f), At(0.52f, 0.14f), At(0.52f, 0.86f), paint),
            SpriteShape.TwoSidedTriangle(At(0.26f, 0.36f), At(0.52f, 0.86f), At(0.26f, 0.64f), paint),
        ];
        if (waves)
        {
            const float thickness = 0.06f;
            // Angles from -45 to 45 open the arcs to the right, clear of the cone, which ends at x
            // = 0.52.
            shapes.Add(SpriteShape.Ring(0.5f, 0.5f, 0.16f, 0.16f + thickness, -45f, 45f, 12, paint));
            shapes.Add(SpriteShape.Ring(0.5f, 0.5f, 0.3f, 0.3f + thickness, -45f, 45f, 12, paint));
        }

        return [.. shapes];
    }

    private static SpriteShape[] Note(SpritePaint paint) =>
    [
        SpriteShape.Circle(0.3f, 0.76f, 0.13f, paint),
        SpriteShape.Circle(0.72f, 0.66f, 0.13f, paint),
        SpriteShape.Line(At(0.41f, 0.78f), At(0.41f, 0.16f), 0.07f, paint),
        SpriteShape.Line(At(0.83f, 0.68f), At(0.83f, 0.08f), 0.07f, paint),
        SpriteShape.Line(At(0.41f, 0.18f), At(0.83f, 0.1f), 0.12f, paint),
    ];

    /// <summary>
    /// The screen has its own paint so that the off icon can shade it along with the body.
    /// </summary>
    private static SpriteShape[] Phone(SpritePaint paint, SpritePaint screen, bool buzz)
    {
        List<SpriteShape> shapes =
        [
            SpriteShape.RoundedRect(0.32f, 0.12f, 0.36f, 0.76f, 0.3f, 6, paint),
            SpriteShape.RoundedRect(0.37f, 0.2f, 0.26f, 0.52f, 0.2f, 6, screen),
        ];
        if (buzz)
        {
            const float width = 0.05f;
            shapes.Add(SpriteShape.Line(At(0.2f, 0.32f), At(0.2f, 0.68f), width, paint));
            shapes.Add(SpriteShape.Line(At(0.08f, 0.4f), At(0.08f, 0.6f), width, paint));
            shapes.Add(SpriteShape.Line(At(0.8f, 0.32f), At(0.8f, 0.68f), width, paint));
            shapes.Add(SpriteShape.Line(At(0.92f, 0.4f), At(0.92f, 0.6f), width, paint));
        }

        return [.. shapes];
    }

    /// <summary>A pointing hand, fingertip at the top left third: a raised index finger over a fist, outlined dark.</summary>
    private static SpriteShape[] Hand()
    {
        const float outlineWidth = 0.035f;
        var outline = new SpritePaint(40, 40, 48, 220);
        var skin = new SpritePaint(255, 224, 196);
        var (fingerX, fingerY, fingerW, fingerH) = (0.24f, 0.02f, 0.16f, 0.55f);
        var (fistX, fistY, fistW, fistH) = (0.2f, 0.42f, 0.6f, 0.5f);
        // Both outlines precede both skin shapes. Finger and fist overlap between y = 0.42 and
        // 0.57, so finishing one part before the other would draw a dark edge across the hand.
        List<SpriteShape> shapes =
        [
            SpriteShape.RoundedRect(fingerX - outlineWidth, fingerY - outlineWidth, fingerW + (2f * outlineWidth), fingerH + (2f * outlineWidth), 1f, 8, outline),
            SpriteShape.RoundedRect(fistX - outlineWidth, fistY - outlineWidth, fistW + (2f * outlineWidth), fistH + (2f * outlineWidth), 0.45f, 8, outline),
            SpriteShape.RoundedRect(fingerX, fingerY, fingerW, fingerH, 1f, 8, skin),
            SpriteShape.RoundedRect(fistX, fistY, fistW, fistH, 0.45f, 8, skin),
        ];
        for (var i = 1; i < 3; i++)
        {
            // Gives creases at x = 0.512 and 0.644, which divide the fist into fingers to the
            // right of the raised one.
            var x = fistX + (fistW * (0.3f + (i * 0.22f)));
            shapes.Add(SpriteShape.Line(At(x, fistY + 0.02f), At(x, fistY + (fistH * 0.35f)), 0.025f, outline, minimum: 1f));
        }

        return [.. shapes];
    }

    /// <summary>A red diagonal over an icon that is off, in the full tint.</summary>
    private static SpriteShape Strike() => SpriteShape.Line(At(0.1f, 0.12f), At(0.9f, 0.88f), 0.09f, new SpritePaint(232, 100, 79));
}
