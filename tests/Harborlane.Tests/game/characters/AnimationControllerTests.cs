/*
 * Spawns characters in a test scene, steps it frame by frame and reads what the animation does to
 * them: animator state and parameters, hand weights, and the angles and heights of body parts.
 * Movement that takes time is sampled on each frame into a list or a running maximum and judged as
 * a whole afterwards. Figure, Pitch and Strokes turn a character into those numbers.
 */
using System.Numerics;
using Harborlane.Engine;
using Harborlane.Engine.Scenes;
using Harborlane.Game.Characters;

namespace Harborlane.Tests.Characters;

public sealed class AnimationControllerTests : IDisposable
{
    private readonly CharacterFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    // 0.3 to 12/7 is a pair where 0.3 + (12/7 - 0.3) rounds away from 12/7 in single precision.
    [Theory]
    [InlineData(1f, 1.4f)]
    [InlineData(0.3f, 1.7142857f)]
    public void AtTheTopSpeedLevelStepsPlayExactlyAtTheTopMultiplier(float lowest, float highest)
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var animation = player.AnimationController;
        animation.MinMovementSpeedForAnimationSync = lowest;
        animation.MaxMovementSpeedForAnimationMultiplier = highest;

        _scene.PlayerMovement.Upgrade(_scene.PlayerMovement.MaxLevel);
        _scene.Step();

        // Compared without a tolerance, so a multiplier that is a single rounding step off the top
        // value fails.
        Assert.Equal(highest, animation.Animator!.GetFloat(GameplayPersonModuleAnimationController.FloatSpeedMovementName));
    }

    [Theory]
    [InlineData(GameplayPersonType.Player)]
    [InlineData(GameplayPersonType.Worker)]
    [InlineData(GameplayPersonType.Citizen)]
    public void DroppingTheLastOfSeveralItemsFreesBothHandsAtOnce(GameplayPersonType type)
    {
        GameplayPerson person = type == GameplayPersonType.Player
            ? _scene.SpawnPlayer()
            : _scene.SpawnNPC<GameplayPersonNPC>(type, Vector3.Zero);
        _scene.Step();
        var model = person.ModelHolder;
        var first = _scene.Item("Flour");
        var second = _scene.Item("Flour");
        person.StackHolder.Push(first);
        person.StackHolder.Push(second);
        _scene.Step();

        // No step follows either Pop before the weights are read, so the hands must change within
        // the call itself. With one item left both stay at 1, and they drop to 0 when the last one
        // goes.
        person.StackHolder.Pop(second);
        var withOneLeft = (model.LeftHandIKConstraint!.Weight, model.RightHandIKConstraint!.Weight);
        person.StackHolder.Pop(first);

        Assert.Equal((1f, 1f), withOneLeft);
        Assert.Equal((0f, 0f), (model.LeftHandIKConstraint.Weight, model.RightHandIKConstraint.Weight));
    }

    [Fact]
    public void HarvestingStoopsAndSweepsTheArmsStrokeAfterStrokeUntilThePlayerWalksOff()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step(30);
        var figure = Figure(player);

        player.AnimationController.SetHarvestingTrigger();
        var bends = new List<float>();
        var arms = new List<float>();
        // Three seconds of frames. The assertions skip the first 30, in which the body is still
        // bending down, and look at the remaining 150.
        for (var i = 0; i < 180; i++)
        {
            _scene.Step();
            bends.Add(Pitch(figure.Torso!));
            arms.Add(Pitch(figure.ArmLeft!));
        }

        var state = player.AnimationController.Animator!.GetCurrentAnimatorStateInfo().Name;
        // The drag is not released, so the player is still walking when the state and the upright
        // body are checked.
        _scene.Drag(new Vector2(0f, 1f), 30, release: false);

        Assert.Equal(GameplayPersonAnimatorController.HarvestState, state);
        Assert.True(bends.Skip(30).Min() > 20f, $"the body stays stooped over the wheat ({bends.Skip(30).Min()} degrees)");
        Assert.True(arms.Skip(30).Max() - arms.Skip(30).Min() > 60f, "the arms sweep up and down");
        Assert.True(Strokes(arms.Skip(30).ToList()) >= 3, "stroke after stroke for the three seconds");
        Assert.Equal(GameplayPersonAnimatorController.WalkState, player.AnimationController.Animator.GetCurrentAnimatorStateInfo().Name);
        Assert.True(Pitch(figure.Torso!) < GameplayPersonFigure.WalkLeanDegrees + 1f, "walking, the body is upright again");
    }

    [Fact]
    public void HarvestingWithAPileTheHandsStayWhereTheyHoldItAndTheBodyHardlyStoops()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var figure = Figure(player);
        player.StackHolder.Push(_scene.Item("Flour"));
        // Half a second lets the arms settle around the item before their direction is taken as
        // the reference.
        _scene.Step(30);
        // The arm's own downward axis turned into world space. It includes the body's tilt, so the
        // arm has to make up for the stoop if the direction is to stay put.
        var holding = figure.ArmLeft!.TransformDirection(-Vector3.UnitY);

        player.AnimationController.SetHarvestingTrigger();
        var drift = 0f;
        var stoop = 0f;
        for (var i = 0; i < 90; i++)
        {
            _scene.Step();
            // The largest gap on any frame counts, not the last one. For unit directions, 0.05 is
            // a swing of about 3 degrees.
            drift = MathF.Max(drift, Vector3.Distance(holding, figure.ArmLeft.TransformDirection(-Vector3.UnitY)));
            stoop = MathF.Max(stoop, Pitch(figure.Torso!));
        }

        Assert.True(drift < 0.05f, $"the held arm moved by {drift}");
        Assert.InRange(stoop, 3f, GameplayPersonFigure.HarvestBendDegrees * 0.3f);
    }

    [Fact]
    public void AHarvestingNPCPutAwayIsBackInIdleWhenItComesOut()
    {
        var worker = _scene.SpawnNPC<GameplayPersonWorker>(GameplayPersonType.Worker, Vector3.Zero);
        worker.AnimationController.SetHarvestingTrigger();
        _scene.Step(10);
        var before = worker.AnimationController.Animator!.GetCurrentAnimatorStateInfo().Name;

        // The reset comes in the middle of the harvest, with nothing to end it first, so the reset
        // itself must bring the animator back to idle.
        worker.ResetComponent();
        _scene.Step(20);

        Assert.Equal(GameplayPersonAnimatorController.HarvestState, before);
        Assert.Equal(GameplayPersonAnimatorController.IdleState, worker.AnimationController.Animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void StandingIdleTheChestAndShouldersRiseAndFallWithEachBreath()
    {
        var player = _scene.SpawnPlayer();
        _scene.Step();
        var figure = Figure(player);
        var rig = new List<float>();
        var shoulders = new List<float>();

        // The three seconds must contain a full breath; otherwise highest minus lowest would fall
        // short of the whole rise.
        for (var i = 0; i < 180; i++)
        {
            _scene.Step();
            rig.Add(figure.Rig!.LocalPosition.Y);
            shoulders.Add(figure.ArmLeft!.LocalPosition.Y);
        }

        Assert.Equal(GameplayPersonAnimatorController.IdleState, player.AnimationController.Animator!.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(GameplayPersonFigure.BreathRise, rig.Max() - rig.Min(), 0.003f);
        Assert.Equal(GameplayPersonFigure.BreathShoulderRise, shoulders.Max() - shoulders.Min(), 0.003f);
    }

    [Fact]
    public void TheModelOffsetIsAlwaysFromTheRestPositionEvenAfterThePoolHasReusedTheCharacter()
    {
        var citizen = _scene.SpawnNPC<GameplayPersonCitizen>(GameplayPersonType.Citizen, Vector3.Zero);
        var model = citizen.ModelHolder;
        var rest = model.PlayerModelTransform!.LocalPosition;

        model.SetModelOffset(new Vector3(0f, 0.5f, 0f));
        // The reset happens with the 0.5 m offset still applied. If the next offset were added to
        // the current position, or the rest position were read anew, that height would remain in
        // the result.
        citizen.ResetComponent();
        citizen.Initialize();
        model.SetModelOffset(new Vector3(0.2f, 0f, 0f));

        Assert.Equal(rest + new Vector3(0.2f, 0f, 0f), model.PlayerModelTransform.LocalPosition);
    }

    private static GameplayPersonFigure Figure(GameplayPerson person) =>
        person.ModelHolder.PlayerModelTransform!.GameObject.GetComponent<GameplayPersonFigure>()!;

    /// <summary>The local rotation's X angle in degrees, from -180 to 180.</summary>
    private static float Pitch(Transform transform)
    {
        var x = MathUtil.ToEulerDegrees(transform.LocalRotation).X;
        // Angles above 180 are turned into negative ones, so that a slight backward tilt reads as
        // -10 and not 350 and can be compared with limits near zero.
        return x > 180f ? x - 360f : x;
    }

    /// <summary>How many times the series turns from falling to rising.</summary>
    private static int Strokes(List<float> values)
    {
        var count = 0;
        // Starts at 2 because each check needs the two values before it; a list of fewer than
        // three gives 0.
        for (var i = 2; i < values.Count; i++)
        {
            // Both the fall and the rise must exceed half a degree, which keeps jitter out: 10, 8,
            // 11 counts as a turn, while 10, 9.8, 11 does not.
            if (values[i - 1] - values[i - 2] < -0.5f && values[i] - values[i - 1] > 0.5f)
            {
                count++;
            }
        }

        return count;
    }
}
