namespace Harborlane.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None = 0,

    /// <summary>Fills from the left edge.</summary>
    Horizontal = 1,

    /// <summary>Fills from the bottom edge.</summary>
    Vertical = 2,

    /// <summary>Fills clockwise from twelve o'clock.</summary>
    Radial = 3,
}
