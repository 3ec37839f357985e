namespace Harborlane.Essentials.Scene;

/// <summary>
/// A screen that covers scene loads. While one is live, a load that waits for the loading window holds until
/// it reports itself shown; with none live the load does not wait, so a build without one cannot hang.
/// </summary>
public interface IKDSceneLoadingWindow
{
    /// <summary>True from the moment it starts showing until it has fully gone.</summary>
    bool IsDisplayingLoadingScene { get; }

    /// <summary>
    /// True from the end of its display until it starts hiding (or showing again): a load that waits for the
    /// window begins only while this holds, so a cover called back during its fade-out is fully shown first.
    /// </summary>
    bool IsFullyShown { get; }
}
