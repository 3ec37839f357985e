/*
 * Holds the pixel width and height for captures, 1280 by 1600 unless the constructor or authored
 * fields give others, with Validate checking the range.
 */
using Harborlane.Engine.Content;

namespace Harborlane.Hyper.Recorder;

/// <summary>The size captures are written at.</summary>
public sealed class ResolutionData : DataAsset
{
    [Authored(Optional = true)]
    private int _outputWidth = 1280;

    [Authored(Optional = true)]
    private int _outputHeight = 1600;

    public ResolutionData()
    {
    }

    public ResolutionData(int outputWidth, int outputHeight)
    {
        _outputWidth = outputWidth;
        _outputHeight = outputHeight;
    }

    public int OutputWidth => _outputWidth;

    public int OutputHeight => _outputHeight;

    /// <summary>
    /// Bounds are inclusive, so 16 and 16384 pass and 15 gives a message; width is tested first,
    /// hiding a bad height.
    /// </summary>
    protected override string? Validate() =>
        _outputWidth is < 16 or > 16384 ? $"field \"_outputWidth\" must be between 16 and 16384 pixels ({_outputWidth})"
        : _outputHeight is < 16 or > 16384 ? $"field \"_outputHeight\" must be between 16 and 16384 pixels ({_outputHeight})"
        : null;
}
