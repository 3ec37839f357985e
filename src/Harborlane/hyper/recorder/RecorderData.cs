using Harborlane.Engine.Content;

namespace Harborlane.Hyper.Recorder;

/// <summary>Counters a capture tool keeps beside its settings.</summary>
public sealed class RecorderData : DataAsset
{
    [Authored(Optional = true)]
    private int _screenshotTakeCount;

    [Authored(Optional = true)]
    private int _videoTakeCount;

    public int ScreenshotTakeCount => _screenshotTakeCount;

    public int VideoTakeCount => _videoTakeCount;
}
