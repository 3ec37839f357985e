namespace Harborlane.Game.Characters;

/// <summary>An NPC's model holder; the random looks of citizens and workers dress it.</summary>
public sealed class GameplayPersonModuleNPCModelHolder : GameplayPersonModelHolder
{
}
