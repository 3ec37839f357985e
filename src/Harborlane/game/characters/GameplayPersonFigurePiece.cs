using System.Numerics;
using Harborlane.Engine.Rendering;

namespace Harborlane.Game.Characters;

/// <summary>
/// One primitive of a body part's shape, placed on a pivot of the figure. It takes the part's colour unless it
/// has a colour of its own (the reflective bands of a high-visibility jacket, say).
/// </summary>
public readonly record struct GameplayPersonFigurePiece(GameplayPersonFigureAnchor Anchor, PrimitiveShape Shape, Vector3 Position, Vector3 Scale, Color4? OwnColor = null);
