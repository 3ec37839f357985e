namespace Harborlane.Game.Items;

/// <summary>Which renderer draws an item; one pool per rendering kind serves every item of that kind.</summary>
public enum RenderingType
{
    NormalMeshRenderer = 0,
    SkinnedMeshRenderer = 1,
}
