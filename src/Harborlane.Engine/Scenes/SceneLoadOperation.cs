namespace Harborlane.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 while the scene is "read"; with activation held it waits
/// there; once allowed, the scene is built, progress becomes 1 and the operation is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, LoadSceneMode mode)
    {
        BuildIndex = buildIndex;
        Mode = mode;
    }

    public const float ReadyProgress = 0.9f;

    public int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>0 to 1; stays at 0.9 while activation is held.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene once it is built.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, when the load has finished.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
