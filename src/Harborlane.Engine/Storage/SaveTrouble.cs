namespace Harborlane.Engine.Storage;

/// <summary>Why a healthy save cannot be used right now; none of these is damage, so none moves the file.</summary>
internal enum SaveTrouble
{
    DiskFull,
    ReadOnly,
    NoPermission,
    Locked,
    DiskError,
    NotOursAnyMore,
}
