using System.Numerics;
using Harborlane.Autoplay;
using Harborlane.Engine.Core;
using Harborlane.Engine.Navigation;
using Harborlane.Engine.Physics;
using Harborlane.Game.City;

namespace Harborlane.Tests.Autoplay;

/// <summary>
/// Where the autoplay steps out of a zone to walk back in: on the player's side, unless walking back in from there
/// would cross another zone (leaving that one on the way in would undo the entry).
/// </summary>
public sealed class AutoplayZoneMapTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWayBackInFromTheExitCrossesNoOtherZone(bool neighbourOnThePlayersSide)
    {
        var world = new World();
        world.SceneManager.AddToBuild("Ground", _ => { });
        world.SceneManager.LoadScene(0);
        NavigationWorld.Of(world).SetBounds(new Vector2(-10f, -10f), new Vector2(10f, 10f));
        var spots = world.CreateObject("Spots").AddComponent<CommonSpots>();
        var own = Trigger(world, "Pad", Vector3.Zero);
        if (neighbourOnThePlayersSide)
        {
            Trigger(world, "Collector", new Vector3(0f, 0f, 3f));
        }

        world.Step(Frame);

        // The player stands inside the pad, towards its +z edge.
        var exit = new AutoplayZoneMap().ExitPoint(spots, own, new Vector3(0f, 0f, 0.5f));

        Assert.False(AutoplayGeometry.IsInside(own, exit, 0f));
        if (neighbourOnThePlayersSide)
        {
            // The neighbour (z 2 to 4, with the walk's 0.35 margin from 1.65) is never crossed from below it.
            Assert.True(exit.Z < 1.65f, $"exit {exit}");
        }
        else
        {
            Assert.Equal(new Vector3(0f, 0f, 2f), exit);
        }
    }

    private static Collider Trigger(World world, string name, Vector3 at)
    {
        var zone = world.CreateObject(name);
        zone.Transform.Position = at;
        return zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2f, 1f, 2f);
        });
    }
}
