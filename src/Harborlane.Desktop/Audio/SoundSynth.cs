using Harborlane.Engine.Audio;
using Harborlane.Game.Audio;

namespace Harborlane.Desktop.Audio;

/// <summary>
/// Renders the game's sounds (<see cref="GameSounds"/>) into samples: each note on its instrument, laid into one
/// buffer, then scaled to the sound's peak. A one-shot fades its last milliseconds; a loop wraps the tails of its notes
/// over its start and begins on a quiet zero crossing.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>One clip per sound name the game uses, named after it.</summary>
    public static IReadOnlyList<AudioClip> CreateAll()
    {
        var clips = new List<AudioClip>(GameSounds.All.Count);
        foreach (var sound in GameSounds.All)
        {
            clips.Add(AudioClip.FromSamples(sound.Name, Render(sound), SampleRate));
        }

        return clips;
    }

    public static float[] Render(SynthSound sound)
    {
        var buffer = new float[Samples((float)sound.Seconds)];
        foreach (var voice in sound.Voices)
        {
            var notes = new Notes(buffer, Samples((float)voice.Start), sound.IsLoop);
            switch (voice.Kind)
            {
                case SynthVoiceKind.Tone:
                    Tone(notes, voice);
                    break;
                case SynthVoiceKind.Chirp:
                    Chirp(notes, voice);
                    break;
                case SynthVoiceKind.Bell:
                    Bell(notes, voice);
                    break;
                case SynthVoiceKind.Brass:
                    Brass(notes, voice);
                    break;
                case SynthVoiceKind.Pad:
                    Pad(notes, voice);
                    break;
                case SynthVoiceKind.Click:
                    Click(notes, voice);
                    break;
            }
        }

        return sound.IsLoop ? Finish(RotateToZeroCrossing(buffer), sound.Peak, fadeEdges: false) : Finish(buffer, sound.Peak);
    }

    private static int Samples(float seconds) => (int)Math.Round(seconds * SampleRate);

    private static double Attack(double t, double seconds) => t >= seconds ? 1 : t / seconds;

    /// <summary>How many samples a note writes: its length, or (0) up to the end of a one-shot.</summary>
    private static int Count(Notes notes, double length) =>
        length > 0 ? Samples((float)length) : notes.Buffer.Length - notes.From;

    private static void Tone(Notes notes, in SynthVoice voice)
    {
        var count = Count(notes, voice.Length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var phase = 2 * Math.PI * voice.Frequency * t;
            var wave = voice.Overtone == 0 ? Math.Sin(phase) : Math.Sin(phase) + (voice.Overtone * Math.Sin(2 * phase));
            var value = wave * Attack(t, voice.Attack) * Math.Exp(-t / voice.Decay);
            if (!notes.Add(i, value * voice.Gain))
            {
                return;
            }
        }
    }

    private static void Chirp(Notes notes, in SynthVoice voice)
    {
        var count = Count(notes, voice.Length);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            phase += 2 * Math.PI * (voice.Frequency + (voice.Sweep * t)) / SampleRate;
            var tone = Math.Sin(phase) + (0.3 * Math.Sin(2 * phase)) + (0.12 * Math.Sin(3 * phase));
            if (!notes.Add(i, tone * Attack(t, voice.Attack) * Math.Exp(-t / voice.Decay) * voice.Gain))
            {
                return;
            }
        }
    }

    private static void Bell(Notes notes, in SynthVoice voice)
    {
        (double Ratio, double Level)[] partials = [(1, 1), (2.01, 0.45), (3.03, 0.2), (4.2, 0.1)];
        var count = Count(notes, voice.Length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var value = 0.0;
            foreach (var (ratio, level) in partials)
            {
                value += level * Math.Sin(2 * Math.PI * voice.Frequency * ratio * t) * Math.Exp(-t * ratio / voice.Decay);
            }

            if (!notes.Add(i, value * voice.Gain * Attack(t, 0.002)))
            {
                return;
            }
        }
    }

    /// <summary>Held for its length, then a quick release; rings on to the end of the sound.</summary>
    private static void Brass(Notes notes, in SynthVoice voice)
    {
        var length = voice.Length;
        var count = notes.Buffer.Length - notes.From;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var vibrato = length > 0.3 ? 1 + (0.006 * Math.Sin(2 * Math.PI * 6 * t) * Math.Min(t / 0.15, 1)) : 1;
            phase += 2 * Math.PI * voice.Frequency * vibrato / SampleRate;
            var envelope = Attack(t, 0.004) * (t < length ? Math.Exp(-t / (length * 2.5)) : Math.Exp(-length / (length * 2.5)) * Math.Exp(-(t - length) / 0.05));
            if (!notes.Add(i, SoftSquare(phase) * envelope * voice.Gain))
            {
                return;
            }
        }
    }

    private static void Pad(Notes notes, in SynthVoice voice)
    {
        var hold = voice.Length;
        var release = voice.Decay;
        var count = Samples((float)(hold + release));
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var envelope = Math.Min(t / voice.Attack, 1) * (t < hold ? 1 : Math.Exp(-(t - hold) / (release / 4)));
            var value = Triangle(voice.Frequency * 0.998 * t) + Triangle(voice.Frequency * 1.002 * t);
            if (!notes.Add(i, value * 0.5 * envelope * voice.Gain))
            {
                return;
            }
        }
    }

    private static void Click(Notes notes, in SynthVoice voice)
    {
        var random = new Random(voice.Seed);
        var smoothed = 0.0;
        var count = Count(notes, voice.Length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var noise = (random.NextDouble() * 2) - 1;
            smoothed += 0.5 * (noise - smoothed);
            if (!notes.Add(i, (noise - smoothed) * voice.Gain * Attack(t, voice.Attack) * Math.Exp(-t / voice.Decay)))
            {
                return;
            }
        }
    }

    /// <summary>A square wave's first few odd harmonics: bright but not harsh.</summary>
    private static double SoftSquare(double phase) =>
        Math.Sin(phase) + (Math.Sin(3 * phase) / 3 * 0.7) + (Math.Sin(5 * phase) / 5 * 0.4) + (Math.Sin(7 * phase) / 7 * 0.2);

    /// <summary>A triangle wave over cycles (not radians), softer than a square, richer than a sine.</summary>
    private static double Triangle(double cycles)
    {
        var x = cycles - Math.Floor(cycles);
        return x < 0.5 ? (4 * x) - 1 : 3 - (4 * x);
    }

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

    /// <summary>Where a note writes: from its start sample on, wrapping over the start in a loop.</summary>
    private readonly record struct Notes(float[] Buffer, int From, bool Wraps)
    {
        /// <summary>Adds the note's i-th sample; false once a one-shot's buffer has ended.</summary>
        public bool Add(int i, double value)
        {
            var index = From + i;
            if (index >= Buffer.Length)
            {
                if (!Wraps)
                {
                    return false;
                }

                index %= Buffer.Length;
            }

            Buffer[index] += (float)value;
            return true;
        }
    }
}
