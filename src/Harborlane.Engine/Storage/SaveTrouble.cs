namespace Harborlane.Engine.Storage;

/// <summary>Why a healthy save cannot be used right now; none of these is damage, so none moves the file.</summary>
public enum SaveTrouble
{
    DiskFull,
    ReadOnly,
    NoPermission,
    Locked,
    DiskError,

    /// <summary>The file at the save's path is no longer one of our saves (another program's database was put there).</summary>
    NotOursAnyMore,
}
