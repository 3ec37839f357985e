using System.Numerics;
using Harborlane.Game.Characters;
using Harborlane.Game.City;

namespace Harborlane.Autoplay;

/// <summary>What a goal source is given when the planner asks it for a goal: the city, the player where it stands, what to leave alone.</summary>
/// <param name="Position">The player's position on the ground (y is 0).</param>
public readonly record struct AutoplayChoice(CommonSpots Spots, GameplayPersonPlayer Player, Vector3 Position, AutoplayAvoidList Avoided, AutoplayZoneMap Zones)
{
    public bool IsAvoided(object target) => Avoided.Contains(target);
}
