/*
 * Checks the lifetime of four sharing patterns: a plain singleton, a component found in the scene,
 * a settings asset that hands out a copy of itself, and a module that remembers its owner. The
 * small nested classes give each pattern a type of its own, so their static instances are not
 * shared with the game's classes.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;

namespace Harborlane.Tests.Patterns;

public sealed class SingletonTests
{
    [Fact]
    public void PlainSingletonIsMadeOnceOnFirstUse()
    {
        // Reading the counter does not construct anything; the rise by one then belongs to the
        // first use of Instance.
        var before = Counted.Constructions;
        var first = Counted.Instance;
        var second = Counted.Instance;

        Assert.Same(first, second);
        Assert.Equal(before + 1, Counted.Constructions);
    }

    [Fact]
    public void SceneSingletonIsEmptyUntilOneIsLoadedAndSearchedAgainAfterDestroy()
    {
        var world = new World();
        Assert.Null(Finder.Instance);

        var first = world.CreateObject("first").AddComponent<Finder>();
        Assert.Same(first, Finder.Instance);

        var second = world.CreateObject("second").AddComponent<Finder>();
        // Immediate destruction matters, because Instance is read on the next line without a step
        // of the world between.
        world.DestroyImmediate(first.GameObject);
        Assert.Same(second, Finder.Instance);
        world.Quit();
    }

    [Fact]
    public void SettingsAssetMakesOneCopyAndAFreshOneAfterTerminate()
    {
        var asset = new Tunable { Speed = 3 }.Named<Tunable>("Tunable");

        asset.Initialize();
        var copy = Tunable.Instance;
        // A second Initialize without a Terminate keeps the existing copy.
        asset.Initialize();
        Assert.Same(copy, Tunable.Instance);
        Assert.NotSame(asset, copy);

        // The change goes to the copy only: the asset keeps 3, and so does the next copy made from
        // it.
        copy!.Speed = 99;
        asset.Terminate();
        Assert.Null(Tunable.Instance);
        Assert.True(copy.IsDestroyed);

        asset.Initialize();
        Assert.NotSame(copy, Tunable.Instance);
        Assert.Equal(3, Tunable.Instance!.Speed);
        Assert.Equal(3, asset.Speed);
        // Clears the static instance so that it does not outlive the test.
        asset.Terminate();
    }

    [Fact]
    public void ModuleKeepsTheOwnerItFoundFirst()
    {
        var world = new World();
        var gameObject = world.CreateObject("owner");
        var owner = gameObject.AddComponent<Owner>();
        var module = gameObject.AddComponent<OwnerModule>();

        module.Initialize();
        // With the first owner destroyed and another added, a module that searched again would
        // pick up the new one; it must still hold the old.
        world.DestroyImmediate(owner);
        gameObject.AddComponent<Owner>();
        module.Initialize();

        Assert.Same(owner, module.BaseComp);
        world.Quit();
    }

    private sealed class Counted : Singleton<Counted>
    {
        public Counted() => Constructions++;

        public static int Constructions { get; private set; }
    }

    private sealed class Finder : SingletonComponent<Finder>
    {
    }

    private sealed class Tunable : SingletonSettingsAsset<Tunable>
    {
        public int Speed { get; set; }
    }

    private sealed class Owner : Component
    {
    }

    private sealed class OwnerModule : ComponentModule<Owner>
    {
    }
}
