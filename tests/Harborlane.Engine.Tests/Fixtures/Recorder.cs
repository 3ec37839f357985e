/*
 * Turns lifecycle hooks into "label.Hook" entries, so that recorders given the same log produce
 * one sequence in which the order between objects can be asserted.
 */
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Tests.Fixtures;

/// <summary>A component that writes every lifecycle hook it receives into a <see cref="CallLog"/>.</summary>
public class Recorder : Component
{
    /// <summary>
    /// A recorder starts with a log of its own, so its entries can't be ordered against another's
    /// until both are given one log.
    /// </summary>
    public CallLog Log { get; set; } = new();

    public string Label { get; set; } = "R";

    /// <summary>Runs inside Awake, for tests that look around while waking.</summary>
    public Action<Recorder>? OnAwake { get; set; }

    protected override void Awake()
    {
        Log.Add($"{Label}.Awake");
        // Invoked after the entry is written, so whatever the callback causes to be logged comes
        // after this Awake.
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected override void Start() => Log.Add($"{Label}.Start");

    protected override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");

    protected override void Update() => Log.Add($"{Label}.Update");

    protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");

    protected override void OnApplicationPause(bool paused) => Log.Add($"{Label}.OnApplicationPause({paused})");

    protected override void OnApplicationQuit() => Log.Add($"{Label}.OnApplicationQuit");
}
