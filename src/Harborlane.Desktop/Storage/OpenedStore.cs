using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Storage;

/// <summary>A save opened for a run: the store, what to dispose at the end, and a note when a broken save was set aside.</summary>
public sealed record OpenedStore(IKeyValueStore Store, IDisposable? Disposable, string? RecoveryMessage);
