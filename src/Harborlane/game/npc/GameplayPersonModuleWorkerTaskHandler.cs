namespace Harborlane.Game.NPC;

/// <summary>A worker's task handler: workers go from task to task for as long as they are out.</summary>
public sealed class GameplayPersonModuleWorkerTaskHandler : GameplayPersonModuleNPCTaskHandler
{
}
