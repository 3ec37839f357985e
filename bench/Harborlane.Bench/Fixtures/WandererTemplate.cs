using Harborlane.Engine.Scenes;

namespace Harborlane.Bench.Fixtures;

/// <summary>A small pooled object: a body with a wandering brain and two child parts.</summary>
public sealed class WandererTemplate : GameObjectTemplate
{
    public override string Name => "Wanderer";

    public override void Build(GameObject root)
    {
        root.AddComponent<Wanderer>();
        root.World.CreateObject("Model", root.Transform);
        root.World.CreateObject("StackPoint", root.Transform);
    }
}
