using System.Numerics;
using Harborlane.Bench.Fixtures;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Routines;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tweens;

namespace Harborlane.Bench.Frames;

/// <summary>
/// Crowds the running city with props far beyond what a level holds: each draws a box and bobs every frame,
/// some pulse by tween, some run routines. Built by the bench, so the game's own scenes stay as they ship.
/// </summary>
public static class StressCity
{
    public const int Props = 2000;
    public const int Tweens = 200;
    public const int FrameRoutines = 100;
    public const int TimedRoutines = 100;

    private static readonly Color4[] _colors =
    [
        Color4.FromHex("#F2A65A"), Color4.FromHex("#E86A6A"), Color4.FromHex("#6AB0E8"), Color4.FromHex("#7ED0B6"),
    ];

    /// <summary>Adds the props to the active scene; they wake at once and start on the next frame.</summary>
    public static void Build(World world)
    {
        using var batch = world.DeferActivation();
        var root = world.CreateObject("Stress Props");
        var timer = Wait.Seconds(0.25f);
        for (var i = 0; i < Props; i++)
        {
            var prop = world.CreateObject("Prop", root.Transform);
            prop.Transform.LocalPosition = new Vector3((i % 50) - 25f, 0.5f, (i / 50) - 20f);
            prop.Transform.LocalScale = new Vector3(0.4f);
            var renderer = prop.AddComponent<MeshRenderer>(r => r.Color = _colors[i % _colors.Length]);
            var phase = i * 0.37f;
            var bobber = prop.AddComponent<Bobber>(b => b.Phase = phase);

            if (i < Tweens)
            {
                prop.Transform.DOScale(0.55f, 0.6f + (i % 5 * 0.1f)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
            else if (i < Tweens + FrameRoutines)
            {
                bobber.StartRoutine(BenchRoutines.EveryFrame());
            }
            else if (i < Tweens + FrameRoutines + TimedRoutines)
            {
                bobber.StartRoutine(BenchRoutines.Ticking(timer, () => renderer.Visible = !renderer.Visible));
            }
        }
    }

    /// <summary>Objects in the loaded scenes, children included.</summary>
    public static int CountObjects(World world)
    {
        var scenes = world.SceneManager.LoadedScenes.ToList();
        if (!scenes.Contains(world.SceneManager.PersistentScene))
        {
            scenes.Add(world.SceneManager.PersistentScene);
        }

        var count = 0;
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootObjects)
            {
                count += CountTree(root);
            }
        }

        return count;
    }

    private static int CountTree(GameObject gameObject)
    {
        var count = 1;
        foreach (var child in gameObject.Transform.Children)
        {
            count += CountTree(child.GameObject);
        }

        return count;
    }
}
