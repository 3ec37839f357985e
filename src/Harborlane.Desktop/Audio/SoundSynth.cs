using Harborlane.Engine.Audio;
using Sounds = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.AudioPool;

namespace Harborlane.Desktop.Audio;

/// <summary>
/// Makes every game sound in code, so the program ships without audio files: a blip for stacking (its pitch
/// climbs through the pool), chimes for unlocks and level-ups, cash sounds, and a soft music loop.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    // Headroom: the device mixes several sounds, so none of ours starts near full scale.
    private const float EffectPeak = 0.8f;
    private const float MusicPeak = 0.6f;

    /// <summary>One clip per sound name the game uses, named after it.</summary>
    public static IReadOnlyList<AudioClip> CreateAll() =>
    [
        Clip(Sounds.TakeAndDrop, TakeAndDrop()),
        Clip(Sounds.UnlockZone, UnlockZone()),
        Clip(Sounds.LevelUp, LevelUp()),
        Clip(Sounds.MoneyEarn, MoneyEarn()),
        Clip(Sounds.MoneySpend, MoneySpend()),
        Clip(Sounds.GameMusic, GameMusic()),
    ];

    /// <summary>A short round blip with a slight upward bend.</summary>
    public static float[] TakeAndDrop()
    {
        var buffer = new float[Samples(0.09f)];
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            phase += 2 * Math.PI * (620 + (900 * t)) / SampleRate;
            var tone = Math.Sin(phase) + (0.3 * Math.Sin(2 * phase)) + (0.12 * Math.Sin(3 * phase));
            buffer[i] = (float)(tone * Attack(t, 0.003) * Math.Exp(-t / 0.028));
        }

        return Finish(buffer, EffectPeak);
    }

    /// <summary>Four bell notes climbing a major chord, ringing out together.</summary>
    public static float[] UnlockZone()
    {
        var buffer = new float[Samples(1.4f)];
        double[] notes = [1046.5, 1318.5, 1568.0, 2093.0];
        for (var n = 0; n < notes.Length; n++)
        {
            Bell(buffer, n * 0.075, notes[n], 0.45, 0.8 + (0.1 * n));
        }

        return Finish(buffer, EffectPeak);
    }

    /// <summary>A brassier three-step fanfare ending on a held note with vibrato; unlike the unlock chime.</summary>
    public static float[] LevelUp()
    {
        var buffer = new float[Samples(1.1f)];
        (double Start, double Frequency, double Length)[] notes = [(0, 784.0, 0.09), (0.09, 1046.5, 0.09), (0.18, 1318.5, 0.09), (0.27, 1568.0, 0.6)];
        foreach (var (start, frequency, length) in notes)
        {
            var from = Samples((float)start);
            var phase = 0.0;
            for (var i = from; i < buffer.Length; i++)
            {
                var t = (i - from) / (double)SampleRate;
                var vibrato = length > 0.3 ? 1 + (0.006 * Math.Sin(2 * Math.PI * 6 * t) * Math.Min(t / 0.15, 1)) : 1;
                phase += 2 * Math.PI * frequency * vibrato / SampleRate;
                var envelope = Attack(t, 0.004) * (t < length ? Math.Exp(-t / (length * 2.5)) : Math.Exp(-length / (length * 2.5)) * Math.Exp(-(t - length) / 0.05));
                buffer[i] += (float)(SoftSquare(phase) * envelope * 0.5);
            }
        }

        return Finish(buffer, EffectPeak);
    }

    /// <summary>A short metallic click, then two bright high bells: the till opens.</summary>
    public static float[] MoneyEarn()
    {
        var buffer = new float[Samples(0.5f)];
        var random = new Random(7);
        var smoothed = 0.0;
        for (var i = 0; i < Samples(0.02f); i++)
        {
            var t = i / (double)SampleRate;
            var noise = (random.NextDouble() * 2) - 1;
            smoothed += 0.5 * (noise - smoothed);
            buffer[i] += (float)((noise - smoothed) * 0.5 * Attack(t, 0.001) * Math.Exp(-t / 0.006));
        }

        Bell(buffer, 0.035, 2637.0, 0.11, 0.8);
        Bell(buffer, 0.075, 3136.0, 0.16, 0.9);
        return Finish(buffer, EffectPeak * 0.95f);
    }

    /// <summary>Two soft falling notes: quieter and lower than earning.</summary>
    public static float[] MoneySpend()
    {
        var buffer = new float[Samples(0.26f)];
        (double Start, double Frequency)[] notes = [(0, 880.0), (0.08, 659.3)];
        foreach (var (start, frequency) in notes)
        {
            var from = Samples((float)start);
            for (var i = from; i < buffer.Length; i++)
            {
                var t = (i - from) / (double)SampleRate;
                var phase = 2 * Math.PI * frequency * t;
                buffer[i] += (float)((Math.Sin(phase) + (0.15 * Math.Sin(2 * phase))) * Attack(t, 0.008) * Math.Exp(-t / 0.05));
            }
        }

        return Finish(buffer, EffectPeak * 0.7f);
    }

    /// <summary>
    /// About ten seconds of soft pads, a plucked arpeggio and a round bass over C, Am, F, G. Every note is laid
    /// into a circular buffer (tails that run past the end wrap to the start), so the loop has no seam.
    /// </summary>
    public static float[] GameMusic()
    {
        const double beat = 60.0 / 100.0;
        const int beatsPerChord = 4;
        double[][] chords =
        [
            [261.63, 329.63, 392.00],
            [220.00, 261.63, 329.63],
            [174.61, 220.00, 261.63],
            [196.00, 246.94, 293.66],
        ];

        var buffer = new float[Samples((float)(chords.Length * beatsPerChord * beat))];
        int[] arpeggio = [0, 1, 2, 1, 2, 0, 1, 2];
        for (var c = 0; c < chords.Length; c++)
        {
            var chordStart = c * beatsPerChord * beat;
            foreach (var note in chords[c])
            {
                Pad(buffer, chordStart, beatsPerChord * beat, note, 0.16);
            }

            Bass(buffer, chordStart, chords[c][0] / 2, 0.35);
            Bass(buffer, chordStart + (2 * beat), chords[c][0] / 2, 0.25);
            for (var step = 0; step < beatsPerChord * 2; step++)
            {
                var frequency = chords[c][arpeggio[step]] * 2;
                Pluck(buffer, chordStart + (step * beat / 2), frequency, step % 2 == 0 ? 0.22 : 0.15);
            }
        }

        return Finish(RotateToZeroCrossing(buffer), MusicPeak, fadeEdges: false);
    }

    private static AudioClip Clip(string name, float[] samples) => AudioClip.FromSamples(name, samples, SampleRate);

    private static int Samples(float seconds) => (int)Math.Round(seconds * SampleRate);

    private static double Attack(double t, double seconds) => t >= seconds ? 1 : t / seconds;

    /// <summary>A square wave's first few odd harmonics: bright but not harsh.</summary>
    private static double SoftSquare(double phase) =>
        Math.Sin(phase) + (Math.Sin(3 * phase) / 3 * 0.7) + (Math.Sin(5 * phase) / 5 * 0.4) + (Math.Sin(7 * phase) / 7 * 0.2);

    /// <summary>A struck bell: a few slightly stretched partials, the higher ones dying faster.</summary>
    private static void Bell(float[] buffer, double start, double frequency, double decay, double gain)
    {
        (double Ratio, double Level)[] partials = [(1, 1), (2.01, 0.45), (3.03, 0.2), (4.2, 0.1)];
        var from = Samples((float)start);
        for (var i = from; i < buffer.Length; i++)
        {
            var t = (i - from) / (double)SampleRate;
            var value = 0.0;
            foreach (var (ratio, level) in partials)
            {
                value += level * Math.Sin(2 * Math.PI * frequency * ratio * t) * Math.Exp(-t * ratio / decay);
            }

            buffer[i] += (float)(value * gain * Attack(t, 0.002));
        }
    }

    /// <summary>A slow-swelling pair of detuned voices that holds for the chord and fades across the next.</summary>
    private static void Pad(float[] buffer, double start, double hold, double frequency, double gain)
    {
        const double attack = 0.6;
        const double release = 1.2;
        var length = Samples((float)(hold + release));
        var from = Samples((float)start);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)SampleRate;
            var envelope = Math.Min(t / attack, 1) * (t < hold ? 1 : Math.Exp(-(t - hold) / (release / 4)));
            var value = Triangle(frequency * 0.998 * t) + Triangle(frequency * 1.002 * t);
            AddWrapped(buffer, from + i, value * 0.5 * envelope * gain);
        }
    }

    private static void Pluck(float[] buffer, double start, double frequency, double gain)
    {
        var length = Samples(1.2f);
        var from = Samples((float)start);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)SampleRate;
            var phase = 2 * Math.PI * frequency * t;
            var value = (Math.Sin(phase) + (0.2 * Math.Sin(2 * phase))) * Attack(t, 0.006) * Math.Exp(-t / 0.22);
            AddWrapped(buffer, from + i, value * gain);
        }
    }

    private static void Bass(float[] buffer, double start, double frequency, double gain)
    {
        var length = Samples(1.4f);
        var from = Samples((float)start);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)SampleRate;
            var value = Math.Sin(2 * Math.PI * frequency * t) * Attack(t, 0.02) * Math.Exp(-t / 0.5);
            AddWrapped(buffer, from + i, value * gain);
        }
    }

    /// <summary>A triangle wave over cycles (not radians), softer than a square, richer than a sine.</summary>
    private static double Triangle(double cycles)
    {
        var x = cycles - Math.Floor(cycles);
        return x < 0.5 ? (4 * x) - 1 : 3 - (4 * x);
    }

    private static void AddWrapped(float[] buffer, int index, double value) => buffer[index % buffer.Length] += (float)value;

    /// <summary>Starts the loop on the quietest sign change of its first few milliseconds (rotated in place).</summary>
    private static float[] RotateToZeroCrossing(float[] buffer)
    {
        var best = 0;
        var bestLevel = float.MaxValue;
        for (var i = 1; i < Math.Min(buffer.Length, Samples(0.05f)); i++)
        {
            if ((buffer[i - 1] <= 0f) != (buffer[i] <= 0f) && Math.Abs(buffer[i]) < bestLevel)
            {
                best = i;
                bestLevel = Math.Abs(buffer[i]);
            }
        }

        // Three reversals turn the buffer left by best samples without a second copy of the music.
        Array.Reverse(buffer, 0, best);
        Array.Reverse(buffer, best, buffer.Length - best);
        Array.Reverse(buffer);
        return buffer;
    }

    /// <summary>Scales to the wanted peak and, for one-shots, fades the last milliseconds so nothing clicks.</summary>
    private static float[] Finish(float[] buffer, float peak, bool fadeEdges = true)
    {
        if (fadeEdges)
        {
            var fade = Math.Min(Samples(0.004f), buffer.Length);
            for (var i = 0; i < fade; i++)
            {
                buffer[buffer.Length - 1 - i] *= i / (float)fade;
            }
        }

        var max = 0f;
        foreach (var sample in buffer)
        {
            max = Math.Max(max, Math.Abs(sample));
        }

        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        return buffer;
    }
}
