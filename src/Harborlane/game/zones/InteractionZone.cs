namespace Harborlane.Game.Zones;

/// <summary>The interaction zone the scene places; it adds nothing to the base.</summary>
public sealed class InteractionZone : InteractionZoneBase;
