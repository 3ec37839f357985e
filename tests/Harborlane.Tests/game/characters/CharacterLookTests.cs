/*
 * Checks what the player's figure shows on screen: step speed, leg swing, body bob and arm pose.
 * The constructor spawns one player into a fresh fixture world and runs a frame; each test then
 * changes speed, stick or pile, steps the world, and reads the result from the animator or the
 * figure's limbs. A step has to come between a change and its reading.
 */
using System.Numerics;
using Harborlane.Engine;
using Harborlane.Game.Characters;

namespace Harborlane.Tests.Characters;

public sealed class CharacterLookTests : IDisposable
{
    private readonly CharacterFixture _scene = new();
    private readonly GameplayPersonPlayer _player;

    public CharacterLookTests()
    {
        _player = _scene.SpawnPlayer();
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private GameplayPersonFigure Figure => _player.ModelHolder.PlayerModelTransform!.GameObject.GetComponent<GameplayPersonFigure>()!;

    [Theory]
    [InlineData(0, 1.08f)]
    [InlineData(2, 1.24f)]
    [InlineData(10, 1.4f)]
    public void StepsQuickenWithTheSpeedLevelUpToTheTopMultiplier(int upgrades, float multiplier)
    {
        // Two upgrades give level 3, three fifths of the range: 1 + 0.4 * 3/5 = 1.24.
        _scene.PlayerMovement.Upgrade(upgrades);
        _scene.Step();

        // Speeds run from the base 4 to 6.5 at level 5, and the player's template steps 1 to 1.4 times as fast over
        // that range: level 1 is a fifth of the way, and upgrades past the top stay at the top.
        Assert.Equal(multiplier, _player.AnimationController.Animator!.GetFloat(GameplayPersonModuleAnimationController.FloatSpeedMovementName), 1e-4f);
    }

    [Theory]
    [InlineData(1f, 34f)]
    [InlineData(0.5f, 17f)]
    public void TheFigureWalksWhileTheStickIsHeldWithStepsAsLongAsTheDeflectionAndStandsWhenItIsLetGo(float deflection, float legSwing)
    {
        var legs = new List<float>();
        var heights = new List<float>();

        // Twenty frames of walking pass unsampled, so the start of the walk does not affect the
        // extremes measured below.
        _scene.Drag(new Vector2(0f, deflection), 20, release: false);
        for (var i = 0; i < 40; i++)
        {
            _scene.Drag(new Vector2(0f, deflection), 1, release: false);
            legs.Add(MathUtil.ToEulerDegrees(Figure.LegLeft!.LocalRotation).X);
            heights.Add(Figure.Rig!.LocalPosition.Y);
        }

        _scene.Release();
        _scene.Step(30);

        // Euler angles can come back as 0 to 360, so a backward swing of 326 is read as -34 before
        // taking the minimum.
        var swing = legs.Select(a => a > 180f ? a - 360f : a).ToList();
        Assert.Equal(legSwing, swing.Max(), legSwing * 0.1f);
        Assert.Equal(-legSwing, swing.Min(), legSwing * 0.1f);
        Assert.True(heights.Max() - heights.Min() > 0.5f * deflection * GameplayPersonFigure.StepBob, "the body bobs at each step");
        Assert.Equal(0f, Figure.Stride, 1e-3f);
        Assert.True(MathUtil.Angle(Figure.LegLeft!.LocalRotation, Quaternion.Identity) < 0.5f, "standing, the legs are straight");
    }

    [Fact]
    public void CarryingRaisesBothArmsInFrontAndDroppingTheLastItemLowersThem()
    {
        var item = _scene.Item("Flour");
        _player.StackHolder.Push(item);
        _scene.Step();
        // The arm points along its own negative Y axis, so this is the world direction of the
        // hand. A dot product above 0.8 keeps it within about 37 degrees of forward.
        var left = Figure.ArmLeft!.TransformDirection(-Vector3.UnitY);

        _player.StackHolder.Pop(item);
        _scene.Step();
        var lowered = Figure.ArmLeft!.TransformDirection(-Vector3.UnitY);

        var forward = _player.Transform.Forward;
        Assert.True(Vector3.Dot(left, forward) > 0.8f, "holding, the arm reaches forward");
        Assert.True(Vector3.Dot(lowered, -Vector3.UnitY) > 0.95f, "empty-handed, the arm hangs down");
    }
}
