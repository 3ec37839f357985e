namespace Harborlane.Engine.Audio;

/// <summary>
/// A sound described as notes instead of a recording: the game says what plays when, the host renders the samples.
/// A one-shot fades its last milliseconds so it never clicks; a loop lays notes that run past its end over its start
/// and begins on a quiet zero crossing, so it repeats without a seam.
/// </summary>
public sealed class SynthSound
{
    private readonly SynthVoice[] _voices;

    public SynthSound(string name, double seconds, float peak, bool isLoop, params SynthVoice[] voices)
    {
        Name = name;
        Seconds = seconds;
        Peak = peak;
        IsLoop = isLoop;
        _voices = voices;
    }

    /// <summary>The name the audio pool plays it by.</summary>
    public string Name { get; }

    public double Seconds { get; }

    /// <summary>The loudest sample after rendering, 0 to 1 (headroom for the device's mix).</summary>
    public float Peak { get; }

    public bool IsLoop { get; }

    /// <summary>The notes in the order they are laid down.</summary>
    public ReadOnlySpan<SynthVoice> Voices => _voices;
}
