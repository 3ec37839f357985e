using Harborlane.Engine.Effects;

namespace Harborlane.Game.Buildings;

/// <summary>The particle systems one upgrade level plays when it is reached.</summary>
public readonly record struct UpgradeParticleData(ParticleEffect[] upgradeParticles);
