using System.Numerics;
using Harborlane.Game.City;
using Harborlane.Game.Items;

namespace Harborlane.Tests.City;

/// <summary>A house's electrical box: when it fails, what drops, and what brings the power back.</summary>
public sealed class ElectricalBoxTests : IDisposable
{
    private readonly PowerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // At 5 s a roll and 31 draws in 101 failing it, a box repaired at once fails about every 16.3 s: 2000 s hold
    // 400 rolls and about 123 outages, give or take 9. The bound is three spreads wide on either side.
    [Fact]
    public void ABoxRepairedAtOnceFailsAtItsLevelsRateAndOnlyOnItsRolls()
    {
        var house = _scene.House(1, Vector3.Zero, PowerScene.BoxData(new PowerOutageChanceData(100f, 0), new PowerOutageChanceData(100f, 0), new PowerOutageChanceData(5f, 30)), seed: 2024);
        _scene.Step();
        var box = house.ElectricalBox!;
        box.CurrentLevel = 2;
        box.StartPowerOutageRoutine();

        var outageFrames = new List<int>();
        const int frames = 2000 * 60;
        for (var frame = 1; frame <= frames; frame++)
        {
            _scene.Step();
            if (box.IsPowerOutage)
            {
                outageFrames.Add(frame);
                PowerScene.Repair(box);
                foreach (var part in _scene.World.FindObjectsByType<CollectableItem>())
                {
                    Game.Settings.DataSettings.ReleaseCarriableItem(part);
                }
            }
        }

        Assert.InRange(outageFrames.Count, 95, 151);
        Assert.All(outageFrames, f => Assert.InRange(f % 300, 0, 1));
        Assert.Equal(outageFrames.Count, _scene.Outages.Count);
        Assert.Equal(outageFrames.Count, _scene.PowerBacks.Count);
    }

    // A roll draws 0 to 100, both inclusive, and fails the box when the chance is at least the draw.
    [Theory]
    [InlineData(30, 30, true)]
    [InlineData(30, 31, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(100, 100, true)]
    public void ARollFailsTheBoxWhenTheChanceIsAtLeastTheDraw(int chance, int draw, bool fails)
    {
        var house = _scene.House(1, Vector3.Zero, PowerScene.BoxData(new PowerOutageChanceData(1000f, chance)));
        _scene.Step();
        var box = house.ElectricalBox!;
        var random = new FixedDraw(draw);
        box.Random = random;

        Assert.Equal(fails, box.TryPowerOutage());
        Assert.Equal(fails, box.IsPowerOutage);
        Assert.Equal((0, 101), random.LastRange);
    }

    [Fact]
    public void EachRollReadsTheOddsOfTheLevelTheHouseIsAtThenAndWaitsThatLevelsTime()
    {
        var house = _scene.House(1, Vector3.Zero, PowerScene.BoxData(new PowerOutageChanceData(2f, 0), new PowerOutageChanceData(3f, 100)), seed: 3);
        _scene.Step();
        var box = house.ElectricalBox!;
        var outageSeconds = new List<float>();
        for (var frame = 1; frame <= 9 * 60; frame++)
        {
            if (frame == 60)
            {
                // Half-way through the first, level-0 wait of 2 s the house goes up a level.
                box.CurrentLevel = 1;
            }

            _scene.Step();
            if (box.IsPowerOutage)
            {
                outageSeconds.Add(frame / 60f);
                PowerScene.Repair(box);
            }
        }

        Assert.Equal([2f, 5f, 8f], outageSeconds.Select(s => MathF.Round(s, 1)));
    }

    [Fact]
    public void AFailedBoxDropsBothPartsInItsZoneAndOnlyTheSecondPartBackEndsTheOutageWithOnePowerBack()
    {
        var house = _scene.House(1, Vector3.Zero, PowerScene.BoxData(new PowerOutageChanceData(1000f, 0)));
        _scene.Step();
        var box = house.ElectricalBox!;

        box.SpawnPowerBatteryParts();
        _scene.Seconds(1f);

        Assert.True(box.IsPowerOutage);
        Assert.True(box.PowerOutageParticle!.IsPlaying);
        var sparks = box.PowerOutageParticle.GetComponent<Engine.Effects.ParticleEffectPieces>()!;
        Assert.Contains(sparks.Pieces, piece => piece.Visible);
        Assert.Equal([box], _scene.Outages);
        var parts = _scene.PartsOnTheGround();
        Assert.Equal(2, parts.Count);
        var zone = box.ResourceDropZone!;
        foreach (var part in parts)
        {
            var inZone = Unrotate(zone, part.Transform.Position - zone.Transform.Position) - zone.Center;
            Assert.InRange(MathF.Abs(inZone.X), 0f, (zone.Size.X / 2f) + 0.01f);
            Assert.InRange(MathF.Abs(inZone.Z), 0f, (zone.Size.Z / 2f) + 0.01f);
            Assert.Null(part.Transform.Parent);
        }

        box.OnElectricalItemAddedToBox();
        Assert.True(box.IsPowerOutage);
        Assert.Empty(_scene.PowerBacks);

        box.OnElectricalItemAddedToBox();
        Assert.False(box.IsPowerOutage);
        Assert.False(box.PowerOutageParticle.IsPlaying);
        _scene.Step();
        Assert.DoesNotContain(sparks.Pieces, piece => piece.Visible);
        Assert.Equal([box], _scene.PowerBacks);

        // A powered box has nothing to repair: another part changes nothing and announces nothing.
        box.OnElectricalItemAddedToBox();
        Assert.Equal(ElectricalBox.PowerItemCountToRepair, box.CurrentPowerItemCount);
        Assert.Single(_scene.PowerBacks);
    }

    [Fact]
    public void ALockedHousesBoxNeverFailsAndStartsRollingForOutagesOnceTheHouseIsOpen()
    {
        var house = _scene.House(2, Vector3.Zero, PowerScene.BoxData(new PowerOutageChanceData(1f, 100)));
        _scene.Step();
        var box = house.ElectricalBox!;
        box.StartPowerOutageRoutine();

        _scene.Seconds(10f);
        Assert.False(box.IsPowerOutage);
        Assert.Empty(_scene.Outages);

        PowerScene.Unlock(house);
        _scene.Seconds(1.05f);
        Assert.True(box.IsPowerOutage);
        Assert.Equal([box], _scene.Outages);
    }

    /// <summary>Draws the same number every time, and remembers the range it was asked for.</summary>
    private sealed class FixedDraw(int draw) : Random
    {
        public (int Min, int Max) LastRange { get; private set; }

        public override int Next(int minValue, int maxValue)
        {
            LastRange = (minValue, maxValue);
            return draw;
        }
    }

    private static Vector3 Unrotate(Engine.Physics.BoxCollider zone, Vector3 v) => Vector3.Transform(v, Quaternion.Inverse(zone.Transform.Rotation));
}
