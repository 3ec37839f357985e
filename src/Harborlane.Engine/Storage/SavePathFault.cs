namespace Harborlane.Engine.Storage;

/// <summary>What makes a path a place no save can be kept, found before anything opens it.</summary>
public enum SavePathFault
{
    /// <summary>The file name is over 255 bytes; the subject is its start.</summary>
    FileNameTooLong,

    /// <summary>One of the folder names is over 255 bytes.</summary>
    FolderNameTooLong,

    /// <summary>The subject, a folder on the way, is a file.</summary>
    FileInPlaceOfFolder,

    /// <summary>The subject, a folder on the way, is part of a kernel view (its file system type is given).</summary>
    KernelFileSystem,

    Pipe,
    Socket,
    Device,

    /// <summary>Something else that is not a regular file.</summary>
    NotRegular,

    /// <summary>A symbolic link that could not be followed (the error is given).</summary>
    UnfollowableLink,

    /// <summary>A symbolic link to the subject, which does not exist.</summary>
    DanglingLink,
}
