using System.Numerics;
using Harborlane.Engine.Rendering;

namespace Harborlane.Game.Items;

/// <summary>One primitive of an item's look, placed on the item's model (origin at the bottom of the item).</summary>
public readonly record struct ItemLookPart(PrimitiveShape Shape, Vector3 LocalPosition, Vector3 LocalScale, Vector3 LocalEulerDegrees, Color4 Color)
{
    public ItemLookPart(PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Color4 color)
        : this(shape, localPosition, localScale, Vector3.Zero, color)
    {
    }
}
