using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Game.Characters;

/// <summary>
/// Draws one body part of the figure (skin, hair, top, bottom or shoes) in one of its shapes and one colour. The
/// pieces are made once, enough for the part's largest shape on each pivot; a new shape re-places and shows the
/// pieces it needs and hides the rest, so dressing a pooled character again creates and allocates nothing.
/// </summary>
public sealed class GameplayPersonBodyPartRenderer : Component
{
    private MeshRenderer[] _pieces = [];
    private GameplayPersonFigureAnchor[] _anchors = [];
    private Transform? _buildTarget;
    private Vector3 _buildRest = Vector3.One;
    private int _shapeIndex = -1;
    private Color4 _color = Color4.White;

    public GameplayPersonBodyPart Part { get; private set; }

    /// <summary>The shown shape's index among the part's shapes; -1 before the first.</summary>
    public int ShapeIndex => _shapeIndex;

    /// <summary>The shown shape's name; empty before the first.</summary>
    public string ShapeName => _shapeIndex < 0 ? string.Empty : GameplayPersonFigureShapes.For(Part)[_shapeIndex].Name;

    public Color4 Color => _color;

    /// <summary>The pieces, shown or hidden, for whoever needs to look at what is drawn.</summary>
    public IReadOnlyList<MeshRenderer> Pieces => _pieces;

    /// <summary>
    /// Makes the part's pieces on the figure's pivots; <paramref name="buildTarget"/> is the transform a skin's
    /// build scales (the model).
    /// </summary>
    public static GameplayPersonBodyPartRenderer Create(GameObject owner, GameplayPersonBodyPart part, Func<GameplayPersonFigureAnchor, Transform> pivot, Transform? buildTarget)
    {
        var shapes = GameplayPersonFigureShapes.For(part);
        Span<int> slots = stackalloc int[Enum.GetValues<GameplayPersonFigureAnchor>().Length];
        Span<int> counts = stackalloc int[slots.Length];
        foreach (var shape in shapes)
        {
            counts.Clear();
            foreach (var piece in shape.Pieces)
            {
                var anchor = (int)piece.Anchor;
                counts[anchor]++;
                slots[anchor] = Math.Max(slots[anchor], counts[anchor]);
            }
        }

        var pieces = new List<MeshRenderer>();
        var anchors = new List<GameplayPersonFigureAnchor>();
        for (var anchor = 0; anchor < slots.Length; anchor++)
        {
            for (var i = 0; i < slots[anchor]; i++)
            {
                var at = (GameplayPersonFigureAnchor)anchor;
                var piece = owner.World.CreateObject($"{part}{i}", pivot(at));
                pieces.Add(piece.AddComponent<MeshRenderer>(r => r.Visible = false));
                anchors.Add(at);
            }
        }

        var renderer = owner.AddComponent<GameplayPersonBodyPartRenderer>();
        renderer.Part = part;
        renderer._pieces = [.. pieces];
        renderer._anchors = [.. anchors];
        renderer._buildTarget = buildTarget;
        renderer._buildRest = buildTarget?.LocalScale ?? Vector3.One;
        return renderer;
    }

    /// <summary>
    /// Shows the shape the data's "mesh" names in the data's "material" colour. A name the part has no shape for
    /// is reported and changes nothing (content is checked when it loads, so only code can get here with one).
    /// </summary>
    public bool SetMeshAndMaterial(AppearanceData data)
    {
        var index = GameplayPersonFigureShapes.IndexOf(Part, data.Mesh);
        if (index < 0)
        {
            KDLog.Error("Gameplay", "GameplayPersonBodyPartRenderer", $"{Part} has no shape named \"{data.Mesh}\" ({GameplayPersonFigureShapes.Names(Part)}); the look stays as it was!");
            return false;
        }

        SetShape(index, data.Material);
        return true;
    }

    public void SetShape(int index, Color4 color)
    {
        var shapes = GameplayPersonFigureShapes.For(Part);
        if ((uint)index >= (uint)shapes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{Part} has {shapes.Count} shapes.");
        }

        _shapeIndex = index;
        _color = color;
        var shape = shapes[index];
        foreach (var piece in _pieces)
        {
            piece.Visible = false;
        }

        var pieces = shape.Pieces;
        for (var p = 0; p < pieces.Count; p++)
        {
            var renderer = NextFreePiece(pieces[p].Anchor);
            renderer.Shape = pieces[p].Shape;
            renderer.Color = pieces[p].OwnColor ?? color;
            renderer.Transform.LocalPosition = pieces[p].Position;
            renderer.Transform.LocalScale = pieces[p].Scale;
            renderer.Visible = true;
        }

        if (_buildTarget is not null && shape.Build is { } build)
        {
            _buildTarget.LocalScale = _buildRest * build;
        }
    }

    // Pieces of one pivot are taken in order; the renderer was made with enough for every shape.
    private MeshRenderer NextFreePiece(GameplayPersonFigureAnchor anchor)
    {
        for (var i = 0; i < _pieces.Length; i++)
        {
            if (_anchors[i] == anchor && !_pieces[i].Visible)
            {
                return _pieces[i];
            }
        }

        throw new InvalidOperationException($"{Part} has too few pieces on {anchor}.");
    }
}
