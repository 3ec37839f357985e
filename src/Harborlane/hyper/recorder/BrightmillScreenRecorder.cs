using Harborlane.Essentials.Patterns;

namespace Harborlane.Hyper.Recorder;

/// <summary>
/// Marks that the game runs for recording footage (the --recorder option): the hand shows the taps, and the host
/// takes its screenshots at the capture size of <see cref="ResolutionData"/>.
/// </summary>
public sealed class BrightmillScreenRecorder : SingletonComponent<BrightmillScreenRecorder>
{
    /// <summary>The capture size; the shipped one unless the scene sets another.</summary>
    public ResolutionData? ResolutionData { get; set; }

    public RecorderData? RecorderData { get; set; }
}
