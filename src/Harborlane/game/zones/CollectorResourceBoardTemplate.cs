/*
 * Makes two child labels under the given root, then hands both to a CollectorResourceBoard on the
 * root, which writes the count and name into them later.
 */
using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Zones;

/// <summary>One collector board: the count in large type with the item's name in small type under it.</summary>
public sealed class CollectorResourceBoardTemplate : GameObjectTemplate
{
    public const float CountSize = 30f;
    public const float NameSize = 16f;

    private static readonly Color4 _count = Color4.FromHex("#FFFFFF");
    private static readonly Color4 _name = Color4.FromHex("#FFE9A8");

    public static CollectorResourceBoardTemplate Instance { get; } = new();

    public override string Name => "Collector Board";

    public override void Build(GameObject root)
    {
        var count = Label(root, "Count", Vector3.Zero, _count, CountSize);
        // Offset in the root's local space: 0.6 below the count, which sits at the root's origin.
        var name = Label(root, "Name", new Vector3(0f, -0.6f, 0f), _name, NameSize);
        // Without these references the board's UpdateText and SetResourceName return without
        // writing anything.
        root.AddComponent<CollectorResourceBoard>(b =>
        {
            b.ResourceCountText = count;
            b.ResourceNameText = name;
        });
    }

    /// <summary>
    /// Each label gets its own child object, so it can be placed apart from the root; its text is
    /// left unset here.
    /// </summary>
    private static WorldLabel Label(GameObject root, string name, Vector3 position, Color4 color, float size)
    {
        var holder = root.World.CreateObject(name, root.Transform);
        holder.Transform.LocalPosition = position;
        return holder.AddComponent<WorldLabel>(l =>
        {
            l.Color = color;
            l.Size = size;
        });
    }
}
