namespace Harborlane.Engine.Audio;

/// <summary>
/// A named sound: mono float PCM at a sample rate, or, where the host has no sound for the name, a silent
/// stand-in that only has a length (so a headless run still knows when a one-shot would have ended).
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _samples;

    private AudioClip(string name, float[]? samples, int sampleRate, float length)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Samples per second; 0 for a silent stand-in.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>The mono samples in -1..1; empty for a silent stand-in.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public bool HasSamples => _samples is { Length: > 0 };

    public static AudioClip FromSamples(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, samples, sampleRate, samples.Length / (float)sampleRate);
    }

    public static AudioClip Silent(string name, float length) =>
        new(name, null, 0, float.IsFinite(length) && length > 0f ? length : 0f);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
