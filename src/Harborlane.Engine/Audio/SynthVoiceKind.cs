namespace Harborlane.Engine.Audio;

/// <summary>The instruments a synthesized sound is played on; the host knows how each one sounds.</summary>
public enum SynthVoiceKind
{
    /// <summary>A sine with a second harmonic (<see cref="SynthVoice.Overtone"/>), a quick attack and an exponential decay.</summary>
    Tone = 0,

    /// <summary>A round blip whose pitch bends up (<see cref="SynthVoice.Sweep"/> hertz per second) as it decays.</summary>
    Chirp = 1,

    /// <summary>A struck bell: a few slightly stretched partials, the higher ones dying faster.</summary>
    Bell = 2,

    /// <summary>A soft square note held for its length, then released; a long one gets a gentle vibrato.</summary>
    Brass = 3,

    /// <summary>A slow-swelling pair of detuned triangle voices, held for its length and faded across the next.</summary>
    Pad = 4,

    /// <summary>A short metallic click of high-passed noise from a fixed seed.</summary>
    Click = 5,
}
