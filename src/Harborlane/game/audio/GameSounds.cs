using Harborlane.Engine.Audio;
using Sounds = Harborlane.Essentials.Utilities.Keys.Hyper.Gameplay.AudioPool;

namespace Harborlane.Game.Audio;

/// <summary>
/// The game's sounds as notes, one per sound name the audio pool plays, so the program ships without audio files: a
/// blip for stacking (its pitch climbs through the pool), chimes for unlocks and level-ups, cash sounds, and a soft
/// music loop. The host renders them into samples.
/// </summary>
public static class GameSounds
{
    // Headroom: the device mixes several sounds, so none of ours starts near full scale.
    private const float EffectPeak = 0.8f;
    private const float MusicPeak = 0.6f;

    /// <summary>Every sound, in the order the host makes them.</summary>
    public static IReadOnlyList<SynthSound> All { get; } =
    [
        TakeAndDrop(),
        UnlockZone(),
        LevelUp(),
        MoneyEarn(),
        MoneySpend(),
        GameMusic(),
    ];

    /// <summary>A short round blip with a slight upward bend.</summary>
    private static SynthSound TakeAndDrop() =>
        new(Sounds.TakeAndDrop, 0.09, EffectPeak, isLoop: false, SynthVoice.Chirp(0, 620, sweep: 900, attack: 0.003, decay: 0.028));

    /// <summary>Four bell notes climbing a major chord, ringing out together.</summary>
    private static SynthSound UnlockZone()
    {
        double[] notes = [1046.5, 1318.5, 1568.0, 2093.0];
        var voices = new SynthVoice[notes.Length];
        for (var n = 0; n < notes.Length; n++)
        {
            voices[n] = SynthVoice.Bell(n * 0.075, notes[n], decay: 0.45, gain: 0.8 + (0.1 * n));
        }

        return new SynthSound(Sounds.UnlockZone, 1.4, EffectPeak, isLoop: false, voices);
    }

    /// <summary>A brassier three-step fanfare ending on a held note with vibrato; unlike the unlock chime.</summary>
    private static SynthSound LevelUp() => new(
        Sounds.LevelUp,
        1.1,
        EffectPeak,
        isLoop: false,
        SynthVoice.Brass(0, 784.0, 0.09, 0.5),
        SynthVoice.Brass(0.09, 1046.5, 0.09, 0.5),
        SynthVoice.Brass(0.18, 1318.5, 0.09, 0.5),
        SynthVoice.Brass(0.27, 1568.0, 0.6, 0.5));

    /// <summary>A short metallic click, then two bright high bells: the till opens.</summary>
    private static SynthSound MoneyEarn() => new(
        Sounds.MoneyEarn,
        0.5,
        EffectPeak * 0.95f,
        isLoop: false,
        SynthVoice.Click(0, 0.02, gain: 0.5, attack: 0.001, decay: 0.006, seed: 7),
        SynthVoice.Bell(0.035, 2637.0, decay: 0.11, gain: 0.8),
        SynthVoice.Bell(0.075, 3136.0, decay: 0.16, gain: 0.9));

    /// <summary>Two soft falling notes: quieter and lower than earning.</summary>
    private static SynthSound MoneySpend() => new(
        Sounds.MoneySpend,
        0.26,
        EffectPeak * 0.7f,
        isLoop: false,
        SynthVoice.Tone(0, 880.0, overtone: 0.15, attack: 0.008, decay: 0.05),
        SynthVoice.Tone(0.08, 659.3, overtone: 0.15, attack: 0.008, decay: 0.05));

    /// <summary>About ten seconds of soft pads, a plucked arpeggio and a round bass over C, Am, F, G.</summary>
    private static SynthSound GameMusic()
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

        int[] arpeggio = [0, 1, 2, 1, 2, 0, 1, 2];
        var voices = new List<SynthVoice>();
        for (var c = 0; c < chords.Length; c++)
        {
            var chordStart = c * beatsPerChord * beat;
            foreach (var note in chords[c])
            {
                voices.Add(SynthVoice.Pad(chordStart, note, beatsPerChord * beat, 0.16, attack: 0.6, release: 1.2));
            }

            voices.Add(Bass(chordStart, chords[c][0] / 2, 0.35));
            voices.Add(Bass(chordStart + (2 * beat), chords[c][0] / 2, 0.25));
            for (var step = 0; step < beatsPerChord * 2; step++)
            {
                var frequency = chords[c][arpeggio[step]] * 2;
                voices.Add(SynthVoice.Tone(chordStart + (step * beat / 2), frequency, overtone: 0.2, attack: 0.006, decay: 0.22, gain: step % 2 == 0 ? 0.22 : 0.15, length: 1.2));
            }
        }

        return new SynthSound(Sounds.GameMusic, chords.Length * beatsPerChord * beat, MusicPeak, isLoop: true, [.. voices]);
    }

    private static SynthVoice Bass(double start, double frequency, double gain) =>
        SynthVoice.Tone(start, frequency, overtone: 0, attack: 0.02, decay: 0.5, gain, length: 1.4);
}
