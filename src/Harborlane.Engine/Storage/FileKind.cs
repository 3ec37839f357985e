namespace Harborlane.Engine.Storage;

/// <summary>What sort of thing a path names; only a regular file can be a save.</summary>
internal enum FileKind
{
    Regular,
    Folder,
    SymbolicLink,
    Pipe,
    Socket,
    CharacterDevice,
    BlockDevice,
    Other,
}
