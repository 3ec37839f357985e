using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Storage;

/// <summary>
/// A save opened for a run: the store, what to dispose at the end, a note when a broken save was set aside, and the
/// save file itself when there is one (its status says whether progress is reaching the disk).
/// </summary>
public sealed record OpenedStore(IKeyValueStore Store, IDisposable? Disposable, string? RecoveryMessage, SqliteKeyValueStore? SaveFile = null);
