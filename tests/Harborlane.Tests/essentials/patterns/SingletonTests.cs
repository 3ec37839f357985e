/*
 * Checks four ways of reaching one shared object: a plain singleton, a component looked up in the
 * current world, a run-time copy of a settings asset, and a module that holds on to its owner
 * component. The first three are read through a static Instance property, so what they hold can
 * outlast one test method. For that reason the world tests end with Quit and the asset tests with
 * Terminate. The private nested types at the bottom give the generic base classes concrete
 * arguments that no other test class can touch.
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
        // Read before Instance is touched, so the check is on the increase. It holds because this
        // is the only test that reads Counted.Instance; an earlier reader would have used up the
        // single construction.
        var before = Counted.Constructions;
        var first = Counted.Instance;
        var second = Counted.Instance;

        Assert.Same(first, second);
        Assert.Equal(before + 1, Counted.Constructions);
    }

    [Fact]
    public void SceneSingletonIsEmptyUntilOneIsLoadedAndSearchedAgainAfterDestroy()
    {
        // A new World becomes the current one as it is constructed, and Instance searches the
        // current world, so no MakeCurrent call is needed here.
        var world = new World();
        Assert.Null(Finder.Instance);

        var first = world.CreateObject("first").AddComponent<Finder>();
        Assert.Same(first, Finder.Instance);

        var second = world.CreateObject("second").AddComponent<Finder>();
        // Only the first object goes. The reference already handed out for it must be dropped, and
        // the next read has to find the component that was there all along on the second object.
        world.DestroyImmediate(first.GameObject);
        Assert.Same(second, Finder.Instance);
        world.Quit();
    }

    public static TheoryData<string> WaysToAppear => new()
    {
        "added to an active object", "enabled", "its object activated", "its parent activated",
        "moved under an active parent", "built in a scene loaded later", "added while objects are being built",
        "open parent chain moved in",
    };

    /// <summary>
    /// Each string from WaysToAppear selects one branch of the switch below, so a new entry needs a
    /// matching case or the default branch throws.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToAppear))]
    public void ASceneSingletonFoundMissingIsFoundOnceItAppears(string way)
    {
        // The miss is remembered so reads stay cheap; it must be forgotten however the component turns up.
        var world = new World();
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        var shelf = world.CreateObject("shelf");
        Assert.Null(Finder.Instance);
        // The second read is the one answered from the remembered miss, so each case below starts
        // with that miss in place.
        Assert.Null(Finder.Instance);

        Finder found;
        switch (way)
        {
            case "added to an active object":
                found = shelf.AddComponent<Finder>();
                break;
            case "enabled":
                // The callback switches the component off as part of adding it. The object is
                // active, so the null read that follows depends on Enabled alone.
                found = shelf.AddComponent<Finder>(f => f.Enabled = false);
                Assert.Null(Finder.Instance);
                found.Enabled = true;
                break;
            case "its object activated":
                found = hidden.AddComponent<Finder>();
                Assert.Null(Finder.Instance);
                hidden.SetActive(true);
                break;
            case "its parent activated":
                // The child is never deactivated itself; it is inactive only through its parent.
                // Activating the parent therefore has to forget the miss for components further
                // down the tree.
                found = world.CreateObject("child", hidden.Transform).AddComponent<Finder>();
                Assert.Null(Finder.Instance);
                hidden.SetActive(true);
                break;
            case "moved under an active parent":
                var child = world.CreateObject("child", hidden.Transform);
                found = child.AddComponent<Finder>();
                Assert.Null(Finder.Instance);
                // Neither object has SetActive called on it here. The child becomes active purely
                // because its new parent is, so reparenting must also clear the miss.
                child.Transform.SetParent(shelf.Transform);
                break;
            case "built in a scene loaded later":
                Finder? built = null;
                // The component is created inside the scene's build callback, which is why built
                // is captured by the lambda and read only after LoadScene.
                var index = world.SceneManager.AddToBuild("Level", _ => built = world.CreateObject("in level").AddComponent<Finder>());
                world.SceneManager.LoadScene(index);
                found = built!;
                break;
            case "added while objects are being built":
                using (world.DeferActivation())
                {
                    found = world.CreateObject("deferred").AddComponent<Finder>();
                    // The component must be found while the deferral scope is still open, not only
                    // after it is disposed.
                    Assert.Same(found, Finder.Instance);
                }

                break;
            case "open parent chain moved in":
                using (world.DeferActivation())
                {
                    var inner = world.CreateObject("inner", hidden.Transform);
                    found = inner.AddComponent<Finder>();
                    Assert.Null(Finder.Instance);
                    // The parent is activated while the scope is still open, and the check after
                    // the switch runs once the scope has closed. By then the whole chain is active
                    // and the earlier miss must be gone.
                    hidden.SetActive(true);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(way), way, null);
        }

        Assert.Same(found, Finder.Instance);
        world.Quit();
    }

    [Fact]
    public void SceneSingletonIsPerWorld()
    {
        var first = new World();
        var inFirst = first.CreateObject("a").AddComponent<Finder>();
        Assert.Same(inFirst, Finder.Instance);

        var second = new World();
        // Constructing the second world made it current. It holds no Finder, so the component
        // found in the first world must not leak through.
        Assert.Null(Finder.Instance);
        var inSecond = second.CreateObject("b").AddComponent<Finder>();
        Assert.Same(inSecond, Finder.Instance);

        first.MakeCurrent();
        Assert.Same(inFirst, Finder.Instance);
        first.Quit();
        second.Quit();
    }

    [Fact]
    public void SettingsAssetMakesOneCopyAndAFreshOneAfterTerminate()
    {
        var asset = new Tunable { Speed = 3 }.Named<Tunable>("Tunable");

        asset.Initialize();
        var copy = Tunable.Instance;
        // A second Initialize while a copy exists keeps that copy, as the Same check shows.
        asset.Initialize();
        Assert.Same(copy, Tunable.Instance);
        Assert.NotSame(asset, copy);

        // Writes 99 into the copy only. After Terminate and another Initialize the new copy reads
        // 3 again, because it is made from the asset and not from the previous copy.
        copy!.Speed = 99;
        asset.Terminate();
        Assert.Null(Tunable.Instance);
        Assert.True(copy.IsDestroyed);

        asset.Initialize();
        Assert.NotSame(copy, Tunable.Instance);
        Assert.Equal(3, Tunable.Instance!.Speed);
        Assert.Equal(3, asset.Speed);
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
        // Only the component is destroyed, not the object. With a replacement Owner added next, a
        // fresh lookup would return the new one, so BaseComp shows whether the second Initialize
        // searched again.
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

    [Fact]
    public void WritingIntoTheRunTimeCopyLeavesTheAuthoredAssetAsItWas()
    {
        var shared = new Tunable { Speed = 5 }.Named<Tunable>("Shared");
        // The same instance is placed in two properties below, to see whether the copy keeps them
        // as one object or splits them in two.
        var nested = new Nested { Count = 2, Tags = ["a"] };
        var asset = new Stocked
        {
            Prices = [1, 2, 3],
            Names = ["x"],
            Nested = nested,
            SameNested = nested,
            NestedArray = [new Nested { Count = 7, Tags = ["b"] }],
            ByName = new Dictionary<string, Nested> { ["n"] = new Nested { Count = 9, Tags = [] } },
            Reference = shared,
        }.Named<Stocked>("Stocked");

        asset.Initialize();
        var copy = Stocked.Instance!;
        copy.Prices[0] = 100;
        copy.Names.Add("y");
        copy.Nested.Count = 20;
        copy.Nested.Tags.Add("c");
        copy.NestedArray[0].Count = 70;
        copy.ByName["n"].Count = 90;
        // Adds a key as well as changing a value, so both the dictionary and its values must be
        // separate: the asset still has one entry, whose Count is 9.
        copy.ByName["m"] = new Nested();

        Assert.Equal([1, 2, 3], asset.Prices);
        Assert.Equal(["x"], asset.Names);
        Assert.Equal(2, asset.Nested.Count);
        Assert.Equal(["a"], asset.Nested.Tags);
        Assert.Equal(7, asset.NestedArray[0].Count);
        Assert.Equal((1, 9), (asset.ByName.Count, asset.ByName["n"].Count));
        // One source object yields one copied object, however many properties point at it.
        Assert.Same(copy.Nested, copy.SameNested);
        // Another settings asset is carried over by reference, unlike the plain Nested objects,
        // which are copied.
        Assert.Same(shared, copy.Reference);
        asset.Terminate();
    }

    /// <summary>
    /// Covers the shapes the copy must handle: an array of values, lists, a plain object held
    /// twice, an array and a dictionary of such objects, and a link to another asset.
    /// </summary>
    private sealed class Stocked : SingletonSettingsAsset<Stocked>
    {
        public int[] Prices { get; set; } = [];

        public List<string> Names { get; set; } = [];

        public Nested Nested { get; set; } = new();

        public Nested SameNested { get; set; } = new();

        public Nested[] NestedArray { get; set; } = [];

        public Dictionary<string, Nested> ByName { get; set; } = [];

        public Tunable? Reference { get; set; }
    }

    private sealed class Nested
    {
        public int Count { get; set; }

        public List<string> Tags { get; set; } = [];
    }

    private sealed class Owner : Component
    {
    }

    private sealed class OwnerModule : ComponentModule<Owner>
    {
    }
}
