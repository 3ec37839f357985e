using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Zones;

/// <summary>
/// A ring of flat tiles lying on the ground round a zone that light up clockwise from the top as the zone fills,
/// the world's radial progress image. A tile lights once the fill has passed its middle.
/// </summary>
public sealed class RadialFillGraphic : FillGraphic
{
    private MeshRenderer[] _segments = [];
    private int _litCount = -1;

    public Color4 EmptyColor { get; set; } = new(0.35f, 0.4f, 0.45f);

    public Color4 FilledColor { get; set; } = Color4.White;

    /// <summary>How many tiles are lit now.</summary>
    public int LitCount => Math.Max(0, _litCount);

    public int SegmentCount => _segments.Length;

    /// <summary>Lays <paramref name="segmentCount"/> tiles on a ring of <paramref name="radius"/> metres as children.</summary>
    public void Build(int segmentCount, float radius, float width)
    {
        _segments = new MeshRenderer[Math.Max(1, segmentCount)];
        var arc = 2f * MathF.PI * radius / _segments.Length;
        for (var i = 0; i < _segments.Length; i++)
        {
            // Clockwise seen from above, starting at the zone's far edge (+Z), as a clock's hand runs.
            var angle = 2f * MathF.PI * (i + 0.5f) / _segments.Length;
            var tile = World.CreateObject("Segment", Transform);
            tile.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
            tile.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, angle * (180f / MathF.PI), 0f));
            tile.Transform.LocalScale = new Vector3(arc * 0.82f, 1f, width);
            _segments[i] = tile.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = PrimitiveShape.Plane;
                r.Color = EmptyColor;
            });
        }

        _litCount = -1;
        Redraw(FillAmount);
    }

    protected override void Redraw(float fillAmount)
    {
        var lit = (int)MathF.Floor((fillAmount * _segments.Length) + 0.5f);
        if (lit == _litCount)
        {
            return;
        }

        _litCount = lit;
        for (var i = 0; i < _segments.Length; i++)
        {
            _segments[i].Color = i < lit ? FilledColor : EmptyColor;
        }
    }
}
