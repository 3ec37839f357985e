using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Scene;

namespace Harborlane.Tests.Level;

/// <summary>Stands in for the loading window: it exists, and reports itself shown only when the test says so.</summary>
internal sealed class FakeLoadingWindow : Component, IKDSceneLoadingWindow
{
    public bool IsDisplayingLoadingScene { get; set; }

    /// <summary>Left true, so the loader goes by the shown and hidden events the test publishes.</summary>
    public bool IsFullyShown { get; set; } = true;
}
