using System.Numerics;

namespace Harborlane.Game.Characters;

/// <summary>
/// One way a body part can look (a bun, a long coat, boots): its pieces, and for the skin the build, a scale of
/// the whole figure's width and depth.
/// </summary>
public sealed class GameplayPersonFigureShape
{
    public GameplayPersonFigureShape(string name, params GameplayPersonFigurePiece[] pieces)
    {
        Name = name;
        Pieces = pieces;
    }

    /// <summary>The name a look's "mesh" gives.</summary>
    public string Name { get; }

    public IReadOnlyList<GameplayPersonFigurePiece> Pieces { get; }

    /// <summary>Scale of the figure for this shape; only the skin's shapes set it.</summary>
    public Vector3? Build { get; init; }
}
