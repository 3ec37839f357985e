/*
 * Checks which collider pairs report trigger contacts, who hears the messages and in which order.
 * Tests build zones and movers with PhysicsScene, change something, step the world and compare the
 * strings its TriggerLog components wrote into the shared log. Log.Take hands over the lines and
 * empties the log, so a comparison covers just what happened since the last one. Lines read
 * "receiver.Message(other collider)"; a mover is a body with its collider on a child, so its side
 * normally speaks twice, shape then body. Enters arrive during a step, while deactivating an
 * object sends its exits at once.
 */
using System.Numerics;
using Harborlane.Engine.Physics;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Tests.Fixtures;

namespace Harborlane.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    [Fact]
    public void EnterOnceStayEachStepExitOnceReachBothObjectsAndTheBody()
    {
        using var scene = new PhysicsScene();
        scene.Zone("zone", Vector3.Zero, new Vector3(2f));
        var mover = scene.Mover("player", new Vector3(5f, 0f, 0f));
        scene.Steps();
        Assert.Empty(scene.Log.Take());

        // The zone ends at x = 1. A sphere of radius 0.5 at 1.2 reaches back to 0.7 and overlaps;
        // at 1.6 below it reaches only 1.1 and is clear. The body is moved, and the child carrying
        // the collider follows.
        mover.Transform.Parent!.Position = new Vector3(1.2f, 0f, 0f);
        scene.Steps();
        Assert.Equal(["zone.Enter(player.shape)", "player.shape.Enter(zone)", "player.Enter(zone)"], scene.Log.Take());

        // The step that sent Enter sent no Stay; stays begin with the following step and come once
        // per step.
        scene.Steps(2);
        string[] stay = ["zone.Stay(player.shape)", "player.shape.Stay(zone)", "player.Stay(zone)"];
        Assert.Equal([.. stay, .. stay], scene.Log.Take());

        mover.Transform.Parent!.Position = new Vector3(1.6f, 0f, 0f);
        scene.Steps();
        Assert.Equal(["zone.Exit(player.shape)", "player.shape.Exit(zone)", "player.Exit(zone)"], scene.Log.Take());
        scene.Steps(3);
        Assert.Empty(scene.Log.Take());
    }

    [Fact]
    public void ExitsGoOutBeforeEntersWhenAMoverCrossesFromOneZoneIntoTheNext()
    {
        // Zone states depend on it: leaving the old zone must not undo arriving in the new one.
        using var scene = new PhysicsScene();
        scene.Zone("a", Vector3.Zero, new Vector3(2f), skipStays: true);
        scene.Zone("b", new Vector3(4f, 0f, 0f), new Vector3(2f), skipStays: true);
        var mover = scene.Mover("p", Vector3.Zero, 0.4f, skipStays: true);
        scene.Steps();
        scene.Log.Take();

        // Zone a covers x from -1 to 1 and b from 3 to 5, so this one jump makes the exit and the
        // enter fall in the same step and their order visible.
        mover.Transform.Parent!.Position = new Vector3(4f, 0f, 0f);
        scene.Steps();
        Assert.Equal(
            ["a.Exit(p.shape)", "p.shape.Exit(a)", "p.Exit(a)", "b.Enter(p.shape)", "p.shape.Enter(b)", "p.Enter(b)"],
            scene.Log.Take());
    }

    [Fact]
    public void LayersSetToIgnoreEachOtherFormNoContactsWhileOtherLayersStillMeetThem()
    {
        const int crowd = 8;
        using var scene = new PhysicsScene();
        scene.Zone("zone", Vector3.Zero, new Vector3(4f), skipStays: true);
        var a = scene.Mover("a", Vector3.Zero, skipStays: true);
        var b = scene.Mover("b", new Vector3(0.5f, 0f, 0f), skipStays: true);
        // The movers' colliders start out solid, and a pair needs at least one trigger, so without
        // this a and b would not report each other. Their centres are 0.5 apart with radii of 0.5
        // each.
        a.IsTrigger = true;
        a.GameObject.Layer = crowd;
        b.GameObject.Layer = crowd;
        scene.Steps();
        Assert.Contains("a.Enter(b.shape)", scene.Log.Take());

        // Already touching: the pair ends at the next step with its exits, and the zone keeps both.
        scene.Physics.IgnoreLayerTriggers(crowd, crowd);
        scene.Steps();
        Assert.Equal(["a.shape.Exit(b.shape)", "a.Exit(b.shape)", "b.shape.Exit(a.shape)", "b.Exit(a.shape)"], scene.Log.Take());
        scene.Steps(3);
        Assert.Empty(scene.Log.Take());
        // The zone is the only box here, so this finds it. It stays on layer 0, which the ignored
        // pair of layers does not cover.
        Assert.True(scene.Physics.AreTouching(a, scene.World.FindFirstObjectByType<BoxCollider>()!));
        Assert.True(scene.Physics.AreLayerTriggersIgnored(crowd, crowd));
        Assert.False(scene.Physics.AreLayerTriggersIgnored(crowd, 0));

        scene.Physics.IgnoreLayerTriggers(crowd, crowd, ignore: false);
        scene.Steps();
        Assert.Contains("a.Enter(b.shape)", scene.Log.Take());
    }

    public static TheoryData<string, bool, bool, string> Endings => new()
    {
        // how the contact ends, on which side (zone or mover), inside a FixedUpdate (mid-step) or between frames,
        // and who hears the exit: the side that goes away hears nothing, a merely disabled collider tells its object
        { "disable collider", false, false, "zone p.shape p" },
        { "disable collider", true, true, "zone p.shape p" },
        { "deactivate object", false, true, "zone p" },
        { "deactivate object", true, false, "p.shape p" },
        { "deactivate body", false, true, "zone" },
        { "disable body", false, false, "zone p.shape p" },
        { "destroy", false, false, "zone p" },
        { "destroy", true, true, "p.shape p" },
        { "destroy immediate", false, true, "zone p" },
        { "destroy immediate", true, false, "p.shape p" },
        { "make solid", true, false, "zone p.shape p" },
        { "move apart", false, true, "zone p.shape p" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EveryWayOutOfAContactSendsOneExitToEachSideThatStays(string ending, bool zoneSide, bool midStep, string hearers)
    {
        using var scene = new PhysicsScene();
        var zone = scene.Zone("zone", Vector3.Zero, new Vector3(2f), skipStays: true);
        var mover = scene.Mover("p", Vector3.Zero, skipStays: true);
        scene.Steps();
        Assert.Equal(3, scene.Log.Take().Length);

        Collider target = zoneSide ? zone : mover;
        void End()
        {
            switch (ending)
            {
                case "disable collider": target.Enabled = false; break;
                case "deactivate object": target.GameObject.SetActive(false); break;
                case "deactivate body": mover.Transform.Parent!.GameObject.SetActive(false); break;
                case "disable body": mover.GetComponentInParent<Rigidbody>()!.Enabled = false; break;
                case "destroy": scene.World.Destroy(target.GameObject); break;
                case "destroy immediate": scene.World.DestroyImmediate(target.GameObject); break;
                // With neither side a trigger any longer, the pair stops qualifying though the
                // shapes still overlap.
                case "make solid": target.IsTrigger = false; break;
                case "move apart": mover.Transform.Parent!.Position = new Vector3(0f, 0f, 9f); break;
            }
        }

        if (midStep)
        {
            // The actor runs End once from FixedUpdate in the first of the steps below, while that
            // step is under way; in the other branch it runs before any of them.
            scene.World.CreateObject("actor").AddComponent<FixedAction>(a => a.Action = End);
        }
        else
        {
            End();
        }

        scene.Steps(3);
        // The zone is told about the mover's collider, and the mover's objects about the zone:
        // "zone p" becomes zone.Exit(p.shape), p.Exit(zone). The order of the words is the
        // expected order of messages.
        var expected = hearers.Split(' ')
            .Select(h => h == "zone" ? "zone.Exit(p.shape)" : $"{h}.Exit(zone)")
            .ToArray();
        Assert.Equal(expected, scene.Log.Take());
        Assert.Equal(0, scene.Physics.ContactCount);
    }

    [Fact]
    public void AnEnabledAgainColliderEntersAgain()
    {
        using var scene = new PhysicsScene();
        scene.Zone("zone", Vector3.Zero, new Vector3(2f), skipStays: true);
        var mover = scene.Mover("p", Vector3.Zero, skipStays: true);
        scene.Steps();
        scene.Log.Take();

        mover.GameObject.SetActive(false);
        // SetActive itself sends the exits, with no step in between. The shape is already inactive
        // and hears nothing; its body is still active and does.
        Assert.Equal(["zone.Exit(p.shape)", "p.Exit(zone)"], scene.Log.Take());
        scene.Steps();
        Assert.Empty(scene.Log.Take());
        mover.GameObject.SetActive(true);
        scene.Steps();
        Assert.Equal(["zone.Enter(p.shape)", "p.shape.Enter(zone)", "p.Enter(zone)"], scene.Log.Take());
    }

    [Fact]
    public void AHandlerThatDestroysTheOtherColliderOnEnterBreaksNothing()
    {
        // A pick-up zone that takes whatever touches it: the first item is destroyed on the spot, the second at the
        // end of the frame, the third had its enter queued when the first handler switched it off.
        using var scene = new PhysicsScene();
        var zone = scene.Zone("zone", Vector3.Zero, new Vector3(4f), skipStays: true);
        var a = scene.Mover("a", new Vector3(-1f, 0f, 0f), 0.3f, skipStays: true);
        var b = scene.Mover("b", new Vector3(0f, 0f, 0f), 0.3f, skipStays: true);
        var c = scene.Mover("c", new Vector3(1f, 0f, 0f), 0.3f, skipStays: true);
        // TriggerLog writes its line before calling this, and the zone hears an enter before the
        // mover's side does. What the handler does therefore decides whether shape and body get
        // theirs.
        zone.GetComponent<TriggerLog>()!.OnEnter = other =>
        {
            switch (other.Name)
            {
                case "a.shape":
                    // Destroying the parent takes the collider with it: the zone hears the exit
                    // before b's enter, and a's shape and body never hear the enter.
                    scene.World.DestroyImmediate(other.Transform.Parent!.GameObject);
                    // c's pair is dropped before its enter goes out, so there is no exit for it
                    // either.
                    c.Enabled = false;
                    break;
                case "b.shape":
                    // Deferred, so b's shape and body still hear the enter; once b is gone, only
                    // the zone hears the exit.
                    scene.World.Destroy(other.Transform.Parent!.GameObject);
                    break;
            }
        };

        scene.Steps(3);
        var calls = scene.Log.Take();
        Assert.Equal(
            [
                "zone.Enter(a.shape)", "zone.Exit(a.shape)",
                "zone.Enter(b.shape)", "b.shape.Enter(zone)", "b.Enter(zone)",
                "zone.Exit(b.shape)",
            ],
            calls);
        Assert.True(a.IsDestroyed);
        Assert.False(c.IsDestroyed);
        Assert.Equal(0, scene.Physics.ContactCount);
        // Only the zone is left; c still exists, but a disabled collider is not counted.
        Assert.Equal(1, scene.Physics.ColliderCount);
    }

    [Fact]
    public void OnlyPairsWithATriggerAndAMoverAndTwoBodiesReport()
    {
        using var scene = new PhysicsScene();
        // Two still triggers overlapping: nobody moves, nothing to tell.
        scene.Zone("z1", Vector3.Zero, new Vector3(2f));
        scene.Zone("z2", new Vector3(0.5f, 0f, 0f), new Vector3(2f));
        // A body's own trigger and solid child never report each other.
        var body = scene.World.CreateObject("player");
        body.AddComponent<Rigidbody>();
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        body.AddComponent<SphereCollider>(s => s.IsTrigger = true);
        scene.World.CreateObject("player.solid", body.Transform).AddComponent<BoxCollider>();
        scene.Listen(body, "player");
        // Two solids with bodies do not report either.
        var solid = scene.World.CreateObject("crate");
        solid.AddComponent<Rigidbody>();
        solid.AddComponent<BoxCollider>();
        solid.Transform.Position = new Vector3(10f, 0f, 0.5f);
        scene.Listen(solid, "crate");

        scene.Steps(2);
        // One pair remains: the player's trigger sphere against the crate, 0.5 apart. Both
        // colliders sit on their body's own object, so each side is told once per message, not
        // twice. A line naming player.solid would mean a solid pair or the body's own pair had
        // reported.
        Assert.Equal(["player.Enter(crate)", "crate.Enter(player)", "player.Stay(crate)", "crate.Stay(player)"], scene.Log.Take());
    }

    [Fact]
    public void AStillColliderThatTurnsTriggerOrChangesLayerIsMetWhereItIsNow()
    {
        const int crowd = 8;
        using var scene = new PhysicsScene();
        scene.Physics.IgnoreLayerTriggers(crowd, 0);
        var wall = scene.World.CreateObject("wall");
        var box = wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f));
        scene.Listen(wall, "wall", skipStays: true);
        var walker = scene.Mover("p", Vector3.Zero, skipStays: true);
        scene.Steps();
        Assert.Empty(scene.Log.Take());

        // A solid walker meets a trigger only: the wall counts once it is one.
        box.IsTrigger = true;
        scene.Steps();
        Assert.Equal(["wall.Enter(p.shape)", "p.shape.Enter(wall)", "p.Enter(wall)"], scene.Log.Take());

        // Onto a layer that ignores the wall's: the pair ends; back again, it starts over.
        walker.GameObject.Layer = crowd;
        scene.Steps();
        Assert.Equal(["wall.Exit(p.shape)", "p.shape.Exit(wall)", "p.Exit(wall)"], scene.Log.Take());
        walker.GameObject.Layer = 0;
        // Trigger and solid swap sides along with the layer change, before any step. The same
        // three lines come out, so either side may be the trigger.
        box.IsTrigger = false;
        walker.IsTrigger = true;
        scene.Steps();
        Assert.Equal(["wall.Enter(p.shape)", "p.shape.Enter(wall)", "p.Enter(wall)"], scene.Log.Take());
    }

    [Fact]
    public void ABodyThatComesOrGoesAndAShapeThatGrowsAreSeenAtTheNextStepWithoutAnythingMoving()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Zone("zone", Vector3.Zero, new Vector3(2f), skipStays: true);
        var crate = scene.World.CreateObject("crate");
        // The crate spans x from 1 to 2 and the zone ends at 1, so the two just touch, which
        // counts as overlap. Without a body on either side nothing is reported yet.
        crate.Transform.Position = new Vector3(1.5f, 0f, 0f);
        crate.AddComponent<BoxCollider>();
        scene.Listen(crate, "crate", skipStays: true);
        scene.Steps(2);
        Assert.Empty(scene.Log.Take());

        // Still, but now a body: it meets the zone it overlaps.
        var body = crate.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        scene.Steps();
        Assert.Equal(["zone.Enter(crate)", "crate.Enter(zone)"], scene.Log.Take());
        body.Enabled = false;
        scene.Steps();
        Assert.Equal(["zone.Exit(crate)", "crate.Exit(zone)"], scene.Log.Take());

        // A smaller zone loses it, a bigger one finds it again, nothing having moved.
        body.Enabled = true;
        // The zone now ends at 0.25, short of the crate at 1. Body and size change before the same
        // step, so the contact does not start again until the zone grows back.
        zone.Size = new Vector3(0.5f);
        scene.Steps(2);
        Assert.Empty(scene.Log.Take());
        zone.Size = new Vector3(2f);
        scene.Steps();
        Assert.Equal(["zone.Enter(crate)", "crate.Enter(zone)"], scene.Log.Take());
    }

    [Fact]
    public void ACharacterControllerIsAMoverWithoutABody()
    {
        using var scene = new PhysicsScene();
        scene.Zone("zone", new Vector3(0f, 1f, 0f), new Vector3(2f), skipStays: true);
        var player = scene.World.CreateObject("player");
        player.Transform.Position = new Vector3(5f, 0f, 0f);
        var controller = player.AddComponent<CharacterController>();
        scene.Listen(player, "player", skipStays: true);
        scene.Steps();

        // Brings the player to x = 0.5, inside the zone. The controller is both collider and mover
        // on one object, so its side is told once.
        controller.Move(new Vector3(-4.5f, 0f, 0f));
        scene.Steps();
        Assert.Equal(["zone.Enter(player)", "player.Enter(zone)"], scene.Log.Take());
    }

    [Fact]
    public void MovingTurningAndScalingBoxesAreSeenWhereTheyAreEachStep()
    {
        using var scene = new PhysicsScene();
        // The bar reaches 0.1 along Z and the sphere, 1.5 away with radius 0.3, starts at 1.2, so
        // they are apart; along X the bar reaches 2.
        var zone = scene.Zone("zone", Vector3.Zero, new Vector3(4f, 1f, 0.2f), skipStays: true);
        var mover = scene.Mover("p", new Vector3(0f, 0f, 1.5f), 0.3f, skipStays: true);
        scene.Steps();
        Assert.Empty(scene.Log.Take());

        // A thin bar turned a quarter about Y reaches along Z to the sphere.
        zone.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        scene.Steps();
        Assert.Contains("zone.Enter(p.shape)", scene.Log.Take());

        // Back to along X, but the parent scale makes it thick enough in Z.
        zone.Transform.EulerAngles = Vector3.Zero;
        var holder = scene.World.CreateObject("holder");
        holder.Transform.LocalScale = new Vector3(1f, 1f, 13f);
        // Keeping the local values lets the parent's scale act: the half thickness becomes 0.1 *
        // 13 = 1.3, past the sphere's near side at 1.2. Turning back and thickening both happen
        // before one step, so the contact goes on and nothing is logged.
        zone.Transform.SetParent(holder.Transform, worldPositionStays: false);
        scene.Steps();
        Assert.Empty(scene.Log.Take());

        holder.Transform.LocalScale = Vector3.One;
        scene.Steps();
        Assert.Contains("zone.Exit(p.shape)", scene.Log.Take());

        // Moving the body (not the collider's own object) carries its collider along.
        mover.Transform.Parent!.Position = new Vector3(1.9f, 0f, 0f);
        scene.Steps();
        Assert.Contains("zone.Enter(p.shape)", scene.Log.Take());
    }

    private sealed class FixedAction : Component
    {
        public Action? Action { get; set; }

        protected override void FixedUpdate()
        {
            Action?.Invoke();
            // Cleared after the call, so the action runs once and later steps do nothing.
            Action = null;
        }
    }
}
