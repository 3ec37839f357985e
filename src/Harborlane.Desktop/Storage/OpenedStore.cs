using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Storage;

/// <summary>
/// A save opened for a run: the store, what to dispose at the end, the words for what was done about a save that
/// could not be opened as it was (a broken save set aside), and the
/// save file itself when there is one (its status says whether progress is reaching the disk).
/// </summary>
public sealed record OpenedStore(IKeyValueStore Store, IDisposable? Disposable, string? RecoveryMessage, SqliteKeyValueStore? SaveFile = null);
