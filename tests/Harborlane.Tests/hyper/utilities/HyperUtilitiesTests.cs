/*
 * Checks the helpers of HyperUtilities by direct calls with known results: wrapping an integer
 * into a range, icon tags for currencies, digit keys, and random points in a box. Only the random
 * point test needs a World, which it creates and quits itself; the others are tables of inputs and
 * expected values.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Storage;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Tests.Utilities;

public sealed class HyperUtilitiesTests
{
    /// <summary>
    /// A value under the lower bound gives that bound, while one past the top wraps by the size of
    /// the range. With 1 to 5 inclusive the size is 5, so 7 gives 1 + (7 - 1) % 5 = 2; with the
    /// upper bound left out the size is 4, so 10 gives 1 + 9 % 4 = 2.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 5, true, 2)]
    [InlineData(0, 1, 5, true, 1)]
    [InlineData(1, 1, 5, true, 1)]
    [InlineData(5, 1, 5, true, 5)]
    [InlineData(5, 1, 5, false, 1)]
    [InlineData(9, 1, 5, false, 1)]
    [InlineData(10, 1, 5, false, 2)]
    [InlineData(4, 1, 5, false, 4)]
    [InlineData(3, 2, 2, false, 2)] // empty range: no wrap target, no division by zero
    [InlineData(int.MaxValue, -2, 3, false, 2)] // far-apart values wrap without overflowing
    public void GetValueModeBetweenClampsLowAndWrapsHigh(int value, int lower, int upper, bool includeUpper, int expected) =>
        Assert.Equal(expected, HyperUtilities.GetValueModeBetween(value, lower, upper, includeUpper));

    [Theory]
    [InlineData(HyperCurrencyType.Soft, "<sprite=0>")]
    [InlineData(HyperCurrencyType.Flour, "<sprite=2>")]
    [InlineData((HyperCurrencyType)2, "")]
    public void ToSpriteStringGivesTheIconTagOrNothing(HyperCurrencyType currency, string expected) =>
        Assert.Equal(expected, HyperUtilities.ToSpriteString(currency));

    /// <summary>
    /// Values outside 1 to 9, zero included, fall back to Backspace.
    /// </summary>
    [Theory]
    [InlineData(1, KeyCode.Digit1)]
    [InlineData(9, KeyCode.Digit9)]
    [InlineData(0, KeyCode.Backspace)]
    [InlineData(10, KeyCode.Backspace)]
    public void ToKeycodeMapsOneToNineToDigitKeys(int value, KeyCode expected) =>
        Assert.Equal(expected, HyperUtilities.ToKeycode(value));

    [Fact]
    public void RandomPointsStayInsideTheTransformedBoxAndFlattenToItsCentreHeight()
    {
        var world = new World(new MemoryKeyValueStore());
        var box = world.CreateObject("Field").Transform;
        box.Position = new Vector3(10, 2, 0);
        box.LocalEulerAngles = new Vector3(0, 90, 0);
        var random = new Random(3);

        for (var i = 0; i < 50; i++)
        {
            // The box is turned 90 degrees, so points are taken back to local space, where the
            // limits are centre plus or minus half the size: X within 2, Y from 0 to 2, Z within
            // 0.5. The extra 0.0001 absorbs float error.
            var local = box.InverseTransformPoint(
                HyperUtilities.GetRandomPointInBox(box, new Vector3(0, 1, 0), new Vector3(4, 2, 1), includeY: true, random));
            Assert.InRange(local.X, -2.0001f, 2.0001f);
            Assert.InRange(local.Y, -0.0001f, 2.0001f);
            Assert.InRange(local.Z, -0.5001f, 0.5001f);
        }

        // Without Y the point takes the height of the box centre: position 2 plus local centre 1
        // gives 3, which a turn about Y leaves alone.
        var flat = HyperUtilities.GetRandomPointInBox(box, new Vector3(0, 1, 0), new Vector3(4, 2, 1), includeY: false, random);
        Assert.Equal(3f, flat.Y, 4);
        world.Quit();
    }
}
