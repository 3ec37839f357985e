namespace Harborlane.Game.Zones;

/// <summary>What a pile is made of: pooled pick-ups, or scene objects created and destroyed (banknotes).</summary>
public enum StackSpawnObjectType
{
    Collectable = 0,
    Gameobject = 1,
}
