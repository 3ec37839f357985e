namespace Harborlane.Engine.Audio;

/// <summary>
/// One note of a synthesized sound: which instrument, when (seconds from the start), at what pitch, how loud and how
/// it dies away. Fields an instrument does not use stay 0.
/// </summary>
public readonly record struct SynthVoice
{
    public SynthVoiceKind Kind { get; init; }

    /// <summary>Seconds from the start of the sound.</summary>
    public double Start { get; init; }

    /// <summary>Hertz (a chirp's starting pitch).</summary>
    public double Frequency { get; init; }

    /// <summary>How long the note sounds in seconds; 0 rings on to the end of the sound.</summary>
    public double Length { get; init; }

    public double Gain { get; init; }

    /// <summary>Seconds of the rise to full level.</summary>
    public double Attack { get; init; }

    /// <summary>Seconds over which the level falls to 1/e (for a bell, that of its lowest partial; for a pad, its release).</summary>
    public double Decay { get; init; }

    /// <summary>A tone's second harmonic, as a share of its fundamental.</summary>
    public double Overtone { get; init; }

    /// <summary>A chirp's rise in pitch, hertz per second.</summary>
    public double Sweep { get; init; }

    /// <summary>A click's noise seed, so the sound is the same every run.</summary>
    public int Seed { get; init; }

    public static SynthVoice Tone(double start, double frequency, double overtone, double attack, double decay, double gain = 1, double length = 0) =>
        new() { Kind = SynthVoiceKind.Tone, Start = start, Frequency = frequency, Overtone = overtone, Attack = attack, Decay = decay, Gain = gain, Length = length };

    public static SynthVoice Chirp(double start, double frequency, double sweep, double attack, double decay) =>
        new() { Kind = SynthVoiceKind.Chirp, Start = start, Frequency = frequency, Sweep = sweep, Attack = attack, Decay = decay, Gain = 1 };

    public static SynthVoice Bell(double start, double frequency, double decay, double gain) =>
        new() { Kind = SynthVoiceKind.Bell, Start = start, Frequency = frequency, Decay = decay, Gain = gain };

    public static SynthVoice Brass(double start, double frequency, double length, double gain) =>
        new() { Kind = SynthVoiceKind.Brass, Start = start, Frequency = frequency, Length = length, Gain = gain };

    /// <summary>A pad held for <paramref name="length"/> seconds, swelling over its attack and fading over its release.</summary>
    public static SynthVoice Pad(double start, double frequency, double length, double gain, double attack, double release) =>
        new() { Kind = SynthVoiceKind.Pad, Start = start, Frequency = frequency, Length = length, Gain = gain, Attack = attack, Decay = release };

    public static SynthVoice Click(double start, double length, double gain, double attack, double decay, int seed) =>
        new() { Kind = SynthVoiceKind.Click, Start = start, Length = length, Gain = gain, Attack = attack, Decay = decay, Seed = seed };
}
