/*
 * Checks which renderers, labels and cameras a World's registry lists as components are enabled,
 * hidden, destroyed or shut down with the world, and how Camera.Main chooses among cameras. Each
 * test builds objects in one loaded, empty scene, changes their state and reads the registry
 * again. The last tests cover the per-world single instances and the light direction rule in
 * RenderSettings.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    private readonly World _world = new();

    public RenderRegistryTests()
    {
        _world.SceneManager.AddToBuild("Test", _ => { });
        _world.SceneManager.LoadScene(0);
    }

    [Fact]
    public void OnlyLiveRenderersAreListedAsTheyComeAndGo()
    {
        var a = Renderer("A");
        var b = Renderer("B");
        var c = Renderer("C");
        var registry = RenderRegistry.Of(_world);
        // The registry promises no order, so lists of several renderers are sorted by name before
        // comparing.
        Assert.Equal([a, b, c], registry.Renderers.OrderBy(r => r.Name));

        a.Enabled = false;
        // Deactivating the object must unlist its renderer just as disabling the component does.
        c.GameObject.SetActive(false);
        Assert.Equal([b], registry.Renderers);

        a.Enabled = true;
        c.GameObject.SetActive(true);
        _world.Destroy(b.GameObject);
        // Destroy is followed by a step so that the removal has taken effect before the list is
        // read.
        _world.Step(1f / 60f);
        Assert.Equal([a, c], registry.Renderers.OrderBy(r => r.Name));

        // Removing and adding again must keep every renderer reachable exactly once.
        a.Enabled = false;
        a.Enabled = true;
        c.Enabled = false;
        Assert.Equal([a], registry.Renderers);
    }

    [Fact]
    public void AHiddenRendererStaysRegistered()
    {
        var renderer = Renderer("Hidden");
        // Visible is separate from Enabled: hiding leaves the renderer in the list, so code that
        // draws has to look at Visible itself.
        renderer.Visible = false;

        Assert.Contains(renderer, RenderRegistry.Of(_world).Renderers);
    }

    [Fact]
    public void QuittingEmptiesTheRegistry()
    {
        Renderer("A");
        _world.CreateObject("Label").AddComponent<WorldLabel>();
        _world.CreateObject("Camera").AddComponent<Camera>();

        _world.Quit();

        var registry = RenderRegistry.Of(_world);
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Labels);
        Assert.Null(Camera.Main(_world));
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneElseTheFirstLiveOne()
    {
        Assert.Null(Camera.Main(_world));
        var first = _world.CreateObject("First").AddComponent<Camera>();
        var second = _world.CreateObject("Second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main(_world));

        second.GameObject.Tag = RenderRegistry.MainCameraTag;
        Assert.Same(second, Camera.Main(_world));

        // The tag counts only while its camera is live, so the choice falls back to the first one.
        second.Enabled = false;
        Assert.Same(first, Camera.Main(_world));
    }

    [Fact]
    public void TheWorldHasOneRegistryAndOneSettings()
    {
        Assert.Same(RenderRegistry.Of(_world), RenderRegistry.Of(_world));
        Assert.Same(RenderSettings.Of(_world), _world.GetSystem<RenderSettings>());
    }

    [Fact]
    public void LightDirectionIsKeptNormalizedAndNeverZero()
    {
        var settings = RenderSettings.Of(_world);

        settings.LightDirection = new Vector3(0f, -4f, 0f);
        Assert.Equal(-Vector3.UnitY, settings.LightDirection);

        // A zero vector has no direction to normalize; the setter must leave a unit vector, here
        // still the earlier (0, -1, 0).
        settings.LightDirection = Vector3.Zero;
        Assert.Equal(-Vector3.UnitY, settings.LightDirection);
    }

    private MeshRenderer Renderer(string name) => _world.CreateObject(name).AddComponent<MeshRenderer>();
}
