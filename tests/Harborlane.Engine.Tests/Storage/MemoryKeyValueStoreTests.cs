/*
 * Checks that the in-memory store gives numbers back exactly, answers a read of another kind with
 * the default, and rewrites known numeric keys without allocating.
 */
using Harborlane.Engine.Storage;

namespace Harborlane.Engine.Tests.Storage;

public sealed class MemoryKeyValueStoreTests
{
    /// <summary>
    /// 16,777,217 is 2^24 + 1, the first whole number a float cannot hold, so a store that kept
    /// ints as floats would return 16,777,216 and fail here.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, float.MinValue)]
    [InlineData(int.MaxValue, float.Epsilon)]
    [InlineData(-1, float.NaN)]
    [InlineData(16_777_217, 0.1f)]
    public void NumbersReadBackExactlyAndAsTheirOwnKindOnly(int whole, float fraction)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("whole", whole);
        store.SetFloat("fraction", fraction);
        store.SetString("text", "7");

        Assert.Equal(whole, store.GetInt("whole"));
        Assert.Equal(fraction, store.GetFloat("fraction"));
        Assert.Equal(-5, store.GetInt("fraction", -5));
        Assert.Equal(2f, store.GetFloat("whole", 2f));
        Assert.Equal(0, store.GetInt("text"));
        Assert.Equal("", store.GetString("whole"));
        Assert.Contains("whole=" + whole.ToString(System.Globalization.CultureInfo.InvariantCulture), store.ToString());
    }

    [Fact]
    public void WritingNumbersToAKnownKeyAllocatesNothing()
    {
        var store = new MemoryKeyValueStore();
        // Both keys exist before the count starts, because adding a key may allocate; only
        // rewrites are measured.
        store.SetInt("coins", 0);
        store.SetFloat("clock", 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            store.SetInt("coins", i);
            store.SetFloat("clock", i * 0.5f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(99, store.GetInt("coins"));
    }
}
