namespace Harborlane.Game.Items;

/// <summary>A recognizable low-poly shape made of a few coloured primitives: what an item's mesh stands for.</summary>
public sealed class ItemLook
{
    public ItemLook(string name, params ItemLookPart[] parts)
    {
        Name = name;
        Parts = parts;
    }

    public string Name { get; }

    public IReadOnlyList<ItemLookPart> Parts { get; }
}
