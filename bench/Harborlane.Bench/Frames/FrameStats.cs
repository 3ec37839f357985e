using System.Diagnostics;

namespace Harborlane.Bench.Frames;

/// <summary>The measured frames of one city: update time and bytes allocated, frame by frame.</summary>
public sealed class FrameStats
{
    private readonly double[] _micros;
    private readonly long[] _bytes;
    private int _count;

    public FrameStats(int frames)
    {
        _micros = new double[frames];
        _bytes = new long[frames];
    }

    public int Frames => _count;

    /// <summary>Gen-0 collections during the measured frames.</summary>
    public int Collections { get; set; }

    /// <summary>Gen-1 collections during the measured frames.</summary>
    public int Gen1Collections { get; set; }

    /// <summary>Gen-2 collections during the measured frames.</summary>
    public int Gen2Collections { get; set; }

    /// <summary>Game seconds the measured frames covered per second of wall clock, from start to end of the run.</summary>
    public double SimulatedSecondsPerSecond { get; set; }

    public double MedianMicros => Percentile(_micros, 0.50);

    public double P99Micros => Percentile(_micros, 0.99);

    public double MaxMicros => _count == 0 ? 0 : _micros.Take(_count).Max();

    public double MeanBytes => _count == 0 ? 0 : _bytes.Take(_count).Average();

    public long MaxBytes => _count == 0 ? 0 : _bytes.Take(_count).Max();

    /// <summary>Frames that allocated anything at all.</summary>
    public int AllocatingFrames => _bytes.Take(_count).Count(b => b > 0);

    public void Add(long startTimestamp, long endTimestamp, long bytes)
    {
        _micros[_count] = (endTimestamp - startTimestamp) * 1_000_000.0 / Stopwatch.Frequency;
        _bytes[_count] = bytes;
        _count++;
    }

    // Nearest rank: the smallest sample with at least the given share of samples at or below it.
    private double Percentile(double[] samples, double share)
    {
        if (_count == 0)
        {
            return 0;
        }

        var sorted = samples.Take(_count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * _count);
        return sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }
}
