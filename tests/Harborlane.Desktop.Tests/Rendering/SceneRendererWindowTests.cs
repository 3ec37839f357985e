/*
 * Draws small scenes with SceneRenderer in a real window and judges the result from the draw
 * statistics and from pixels of the captured frame. Each test builds a world through
 * CameraOverTheOrigin and Add, has Draw return the last frame as an image, then uses the camera's
 * WorldToScreenPoint to find the pixel where a known world point should appear. Colours are
 * compared loosely or against a second image, because lighting changes the exact values. The
 * caller of Draw owns the image and must unload it.
 */
using System.Numerics;
using Harborlane.Desktop.Rendering;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Harborlane.Engine.Rendering.Camera;

namespace Harborlane.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class SceneRendererWindowTests
{
    /// <summary>
    /// Window, renderer and WorldToScreenPoint must all use this one size, or the checks would
    /// sample the wrong pixels.
    /// </summary>
    private const int Width = 320;
    private const int Height = 480;

    private static readonly Color4 _red = new(0.9f, 0.1f, 0.1f);
    private static readonly Color4 _blue = new(0.1f, 0.2f, 0.95f);
    private static readonly Color4 _grey = new(0.5f, 0.5f, 0.5f);

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void CrowdsDrawInOneCallPerShapeAndWhatIsInViewLandsWhereTheCameraPutsIt(bool orthographic)
    {
        var (world, camera) = CameraOverTheOrigin(orthographic);

        // The ground, a grid of red boxes in view, and as many again far outside it (behind the camera and off
        // to the sides), plus a blue box under a turned and scaled parent.
        Add(world, PrimitiveShape.Plane, Vector3.Zero, new Vector3(40f, 1f, 40f), _grey);
        var inView = 0;
        for (var x = -3; x <= 3; x++)
        {
            for (var z = -3; z <= 3; z++)
            {
                // Seven by seven gives 49 boxes, 1.2 apart, with centres from -3.6 to 3.6 on both
                // axes.
                Add(world, PrimitiveShape.Box, new Vector3(x * 1.2f, 0.3f, z * 1.2f), new Vector3(0.5f), _red);
                inView++;
            }
        }

        var outOfView = 0;
        foreach (var far in new[] { new Vector3(0f, 0f, -60f), new Vector3(300f, 0f, 0f), new Vector3(-300f, 0f, 0f) })
        {
            for (var i = 0; i < 20; i++)
            {
                Add(world, PrimitiveShape.Box, far + new Vector3(i, 0f, 0f), new Vector3(0.5f), _red);
                outOfView++;
            }
        }

        var parent = world.CreateObject("Parent");
        parent.Transform.Position = new Vector3(0f, 0f, 6f);
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.8f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = Add(world, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.6f), _blue);
        // Without keeping the world position, the child takes on the parent's turn and scale: its
        // edge of 0.6 becomes 1.2, and the local offset set next is doubled to (1, 0.6, 0) before
        // the turn.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0.5f, 0.3f, 0f);

        var (stats, image) = Draw(world);
        try
        {
            // One call for the boxes (all one size on screen, so one detail level) and one for the ground.
            Assert.Equal(2, stats.DrawCalls);
            // Three far groups of 20 make 60 culled boxes; none of them may count as drawn.
            Assert.Equal(outOfView, stats.Culled);
            // The two extra are the ground and the blue box, so 49 + 2 = 51.
            Assert.Equal(inView + 2, stats.Drawn);

            // The middle of the top face of the red box at x = 2, z = -1: 2 * 1.2 = 2.4 across,
            // and 0.3 plus half of 0.5 gives the height 0.55.
            var corner = camera.WorldToScreenPoint(new Vector3(2.4f, 0.55f, -1.2f), Width, Height);
            Assert.True(IsMostly(image, corner, c => c.R > 2 * (c.G + c.B)), $"no red box at {corner}");
            // The scaled box reaches 0.6 above its centre, so 0.55 is just under its top. The
            // point comes from the child's world position, which ties the pixel to the parent's
            // turn and scale.
            var lifted = camera.WorldToScreenPoint(child.Transform.Position + new Vector3(0f, 0.55f, 0f), Width, Height);
            Assert.True(IsMostly(image, lifted, c => c.B > 2 * c.R && c.B > c.G), $"no blue box at {lifted}");
            // A bare piece of ground: the red grid has its last centres at z = 3.6.
            var between = camera.WorldToScreenPoint(new Vector3(-0.6f, 0f, 8f), Width, Height);
            Assert.True(IsMostly(image, between, c => Math.Abs(c.R - c.B) < 40 && c.R > 40), $"the ground is not grey at {between}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void ShadowsDarkenTheGroundOnlyUnderTheirCastersAndWhatHidesThePlayerIsDrawnSeeThrough()
    {
        var (world, camera) = CameraOverTheOrigin(orthographic: false);
        Add(world, PrimitiveShape.Plane, Vector3.Zero, new Vector3(40f, 1f, 40f), _grey);

        // A caster standing on the ground, and a player (blue) with a red slab hanging between him and the eye.
        var caster = world.CreateObject("Caster");
        caster.Transform.Position = new Vector3(-4f, 0f, 0f);
        // The caster has no mesh, so switching it off later changes nothing in the picture but its
        // shadow.
        caster.AddComponent<BlobShadow>(s => s.Size = new Vector2(2.5f, 2.5f));
        var player = Add(world, PrimitiveShape.Box, new Vector3(4f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f), _blue);
        var foot = world.CreateObject("Foot");
        foot.Transform.Position = new Vector3(4f, 0f, 0f);
        // The target stands at the player's foot with the height of his box, 1.8, so it spans the
        // same column as the blue box.
        foot.AddComponent<SeeThroughTarget>(t => t.Height = 1.8f);
        var chest = player.Transform.Position;
        // Any point on the line from eye to chest covers the chest on screen. At 0.6 of the way
        // from (0, 12, -12) to (4, 0.9, 0) the slab hangs at about (2.4, 5.3, -4.8).
        var roofAt = Vector3.Lerp(camera.Transform.Position, chest, 0.6f);
        Add(world, PrimitiveShape.Box, roofAt, new Vector3(2.5f, 0.3f, 2.5f), _red);

        var (_, lit) = Draw(world, frames: 2);
        // The same scene without the caster gives the reference image, so the shadow is measured
        // as a difference and no absolute ground brightness is assumed.
        caster.SetActive(false);
        var (_, bare) = Draw(world, frames: 2);
        try
        {
            var under = camera.WorldToScreenPoint(new Vector3(-4f, 0f, 0f), Width, Height);
            var away = camera.WorldToScreenPoint(new Vector3(0f, 0f, 6f), Width, Height);
            Assert.True(Brightness(lit, under) + 25 < Brightness(bare, under), $"no shadow at {under}");
            // Ground away from the caster may differ by 3 of 255 at most, which shows that the
            // darkening stays local.
            Assert.InRange(Brightness(lit, away) - Brightness(bare, away), -3, 3);

            var seen = camera.WorldToScreenPoint(chest, Width, Height);
            Assert.True(IsMostly(lit, seen, c => c.B > c.R), $"the player is hidden by the slab at {seen}");
        }
        finally
        {
            Raylib.UnloadImage(lit);
            Raylib.UnloadImage(bare);
        }
    }

    [SkippableFact]
    public void Glowing_things_keep_their_colour_at_night_change_nothing_by_day_and_stay_see_through()
    {
        var (world, camera) = CameraOverTheOrigin(orthographic: false);
        Add(world, PrimitiveShape.Plane, new Vector3(-3f, 0f, 0f), new Vector3(4f, 1f, 4f), _grey);
        // Same shape, size and colour as the pad before it, mirrored to the other side, so that
        // Glow is the difference being measured.
        Add(world, PrimitiveShape.Plane, new Vector3(3f, 0f, 0f), new Vector3(4f, 1f, 4f), _grey).GetComponent<MeshRenderer>()!.Glow = 1f;

        // A half see-through glowing red slab over a blue floor: the blue must still show through it.
        Add(world, PrimitiveShape.Plane, new Vector3(0f, 0f, 5f), new Vector3(3f, 1f, 3f), _blue);
        var slab = Add(world, PrimitiveShape.Plane, new Vector3(0f, 0.5f, 5f), new Vector3(3f, 1f, 3f), _red with { A = 0.5f });
        slab.GetComponent<MeshRenderer>()!.Glow = 1f;

        var settings = RenderSettings.Of(world);
        // Only the light settings change between the two draws; the objects stay the same, so
        // night and day images can be compared point by point.
        settings.AmbientColor = new Color4(0.2f, 0.22f, 0.3f);
        settings.LightColor = new Color4(0.15f, 0.17f, 0.25f);
        var (_, night) = Draw(world);
        settings.AmbientColor = new Color4(0.45f, 0.45f, 0.5f);
        settings.LightColor = new Color4(1f, 0.96f, 0.88f);
        var (_, day) = Draw(world);
        try
        {
            var plain = camera.WorldToScreenPoint(new Vector3(-3f, 0f, 0f), Width, Height);
            var glowing = camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f), Width, Height);
            Assert.True(Brightness(night, glowing) > Brightness(night, plain) + 40, "the glowing pad sank into the night");
            // In daylight the glowing pad must look like the plain one: glow may not add
            // brightness on top of full light.
            Assert.InRange(Brightness(day, glowing) - Brightness(day, plain), -3, 3);

            var through = camera.WorldToScreenPoint(new Vector3(0f, 0.5f, 5f), Width, Height);
            // Red proves the slab is there and blue proves the floor shows through. The slab's own
            // blue is 0.1, about 25 of 255, so it would not reach 40 without the floor.
            Assert.True(IsMostly(night, through, c => c.R > 60 && c.B > 40), $"the glowing slab is not see-through at {through}");
        }
        finally
        {
            Raylib.UnloadImage(night);
            Raylib.UnloadImage(day);
        }
    }

    /// <summary>A world with a loaded scene and a camera looking down at the origin from above and behind, no fog.</summary>
    private static (World World, EngineCamera Camera) CameraOverTheOrigin(bool orthographic)
    {
        var world = new World();
        world.SceneManager.AddToBuild("Test", _ => { });
        world.SceneManager.LoadScene(0);
        // The step runs before any object exists, and the tests do not step the world again, so
        // objects are drawn where they were placed.
        world.Step(1f / 60f);
        var camera = world.CreateObject("Camera").AddComponent<EngineCamera>();
        // Twelve up and twelve back means the camera looks down at 45 degrees, along positive z.
        camera.Transform.Position = new Vector3(0f, 12f, -12f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.Orthographic = orthographic;
        camera.BackgroundColor = Color4.White;
        RenderSettings.Of(world).FogDensity = 0f;
        return (world, camera);
    }

    /// <summary>
    /// The mean of red, green and blue at one pixel, from 0 to 255. The point is not clamped,
    /// unlike in IsMostly, so it must lie inside the image.
    /// </summary>
    private static int Brightness(Image image, Vector3 point)
    {
        var c = Raylib.GetImageColor(image, (int)point.X, (int)point.Y);
        return (c.R + c.G + c.B) / 3;
    }

    private static Engine.Scenes.GameObject Add(World world, PrimitiveShape shape, Vector3 position, Vector3 scale, Color4 color)
    {
        var gameObject = world.CreateObject(shape.ToString());
        gameObject.Transform.Position = position;
        gameObject.Transform.LocalScale = scale;
        gameObject.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
        });
        return gameObject;
    }

    /// <summary>Draws <paramref name="frames"/> frames and keeps the last: state one frame leaves behind shows in the next.</summary>
    private static (RenderStats Stats, Image Image) Draw(World world, int frames = 1)
    {
        // The renderer is made and disposed inside the callback because its graphics resources
        // need the window's context.
        return TestWindow.Use(Width, Height, "Renderer test", () =>
        {
            using var renderer = new SceneRenderer();
            // Starts at 1, so a single frame skips the loop and two frames mean one thrown away
            // and one kept.
            for (var i = 1; i < frames; i++)
            {
                Raylib.BeginDrawing();
                renderer.Draw(world, Width, Height);
                Raylib.EndDrawing();
            }

            Raylib.BeginDrawing();
            renderer.Draw(world, Width, Height);
            // Raylib collects draw calls in a batch; flushing it puts pending ones into the
            // framebuffer before it is read. The capture comes before EndDrawing, since the
            // buffer's content is not dependable after the swap.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            // The statistics are read while the renderer still exists and cover the kept frame.
            // The image lives in main memory, so the caller can read it after the callback ends.
            return (renderer.LastFrame, image);
        });
    }

    /// <summary>Most pixels of a small square around the point pass the check.</summary>
    private static bool IsMostly(Image image, Vector3 point, Func<Color, bool> check)
    {
        var hits = 0;
        for (var dy = -2; dy <= 2; dy++)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                var x = Math.Clamp((int)point.X + dx, 0, image.Width - 1);
                // Near an edge the clamped positions repeat border pixels, so there are still 25
                // samples.
                var y = Math.Clamp((int)point.Y + dy, 0, image.Height - 1);
                hits += check(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
            }
        }

        // Five by five is 25 samples, and 13 is the smallest majority. This tolerates an edge or a
        // blended pixel near the point.
        return hits >= 13;
    }
}
