namespace Harborlane.Game.Characters;

/// <summary>The worker's detector: the shared zones, then the storage.</summary>
public sealed class GameplayPersonModuleWorkerCollisionDetector : GameplayPersonModuleCollisionDetector
{
}
