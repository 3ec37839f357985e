/*
 * Checks that objects carrying BillboardUI end up facing against the main camera: first one label
 * in a bare world, then the signs of the built city. Both tests advance the world in fixed steps
 * of 1/60 s and compare directions by dot product, where 1 means the same direction, so small
 * rounding errors pass.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Harborlane.Game.City;

namespace Harborlane.Tests.City;

public sealed class BillboardUITests
{
    [Fact]
    public void ALabelTurnsItsForwardAgainstTheMainCamerasEvenWhenTheCameraComesLater()
    {
        var world = new World();
        var label = world.CreateObject("Price").AddComponent<BillboardUI>();
        label.Transform.Position = new Vector3(5f, 2f, 5f);
        world.Step(1f / 60f);
        // With no camera tagged yet, a step must leave the rotation exactly at identity.
        Assert.Equal(Quaternion.Identity, label.Transform.Rotation);

        var camera = world.CreateObject("Main Camera");
        camera.Tag = RenderRegistry.MainCameraTag;
        camera.AddComponent<Engine.Rendering.Camera>();
        // The second pose is yawed far round from the first, so a label that turned only once
        // would fail here.
        foreach (var angles in new[] { new Vector3(40f, 30f, 0f), new Vector3(55f, -120f, 0f) })
        {
            camera.Transform.EulerAngles = angles;
            world.Step(1f / 60f);

            Assert.True(Vector3.Dot(label.Transform.Forward, -camera.Transform.Forward) > 0.9999f, $"label forward {label.Transform.Forward}");
            // Forward alone leaves the roll about that axis open; comparing the up directions pins
            // it down.
            Assert.True(Vector3.Dot(label.Transform.Up, camera.Transform.Up) > 0.9999f, $"label up {label.Transform.Up}");
        }

        world.Quit();
    }

    [Fact]
    public void TheCitysSignsAndLabelsTurnToTheCamera()
    {
        var world = new World();
        CityBuilder.Build(world, Tests.Characters.CharacterFixture.Content.Get<CityLayoutSO>(CityBuilder.LayoutAsset));
        for (var frame = 0; frame < 3; frame++)
        {
            // The camera settles after the labels' first turn; they follow on the next frame.
            world.Step(1f / 60f);
        }

        var camera = Engine.Rendering.Camera.Main(world)!;
        // Inactive signs are included: they must carry the component too, but only active ones are
        // held to a direction.
        var signs = world.FindObjectsByType<WorldLabel>(includeInactive: true).Where(l => l.GameObject.Name == "Sign").ToList();

        Assert.NotEmpty(signs);
        foreach (var sign in signs)
        {
            Assert.NotNull(sign.GetComponent<BillboardUI>());
            if (sign.GameObject.ActiveInHierarchy)
            {
                Assert.True(Vector3.Dot(sign.Transform.Forward, -camera.Transform.Forward) > 0.999f, sign.Transform.Parent?.GameObject.Name);
            }
        }

        world.Quit();
    }
}
