/*
 * Pins, character for character, the sentences that SaveWords builds from the save layer's
 * results. Three tables pair a hand-built exception, recovery or status with its expected text,
 * and one theory per table passes the first through SaveWords and compares. Two facts cover what
 * the tables leave out: the shortening of a long path, and the joining of several recoveries into
 * one notice. The cases are made directly from constructors and property initializers, so a change
 * of wording in SaveWords must be matched in the row that expects it.
 */
using Harborlane.Desktop.Storage;
using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Tests.Storage;

/// <summary>Every reason the save layer reports, in the words the player reads.</summary>
public sealed class SaveWordsTests
{
    /// <summary>
    /// At 39 characters this path is expected whole in every row that quotes it, even the one for a
    /// folder name that is too long; the shortening test below therefore builds its own longer
    /// path.
    /// </summary>
    private const string Save = "/home/p/.local/share/Harborlane/save.db";

    /// <summary>
    /// Each row sets the details its sentence quotes: HolderName "flock" and HolderPid 42 become
    /// "(flock, process 42)", and the Logs entries "-wal" and "-journal" are endings added to the
    /// save path, not whole file names. NotAFile is split further by PathFault. A path that cannot
    /// work "cannot hold a save", while a pipe, socket, device or link is named for what it is and
    /// "was left as it is". The file name in Subject is followed by dots inside the quotes, so
    /// "nnnn" is expected as 'nnnn...'. The bracketed words for a Finding are expected in
    /// RecoveryWords too, so rewording one means editing both tables.
    /// </summary>
    public static TheoryData<SaveRefusedException, string> Refusals => new()
    {
        { new(SaveRefusal.InUse, Save), $"Another copy of Harborlane is already running on the save '{Save}'. Close it first; only one copy may use a save at a time." },
        { new(SaveRefusal.InUseUnderAnotherName, Save), $"Another copy of Harborlane is already running on the save '{Save}' under another name of the same file (a hard link). Close it first; only one copy may use a save at a time." },
        { new(SaveRefusal.LockedByAnotherProgram, Save) { HolderName = "flock", HolderPid = 42, Subject = Save + ".lock" }, $"Another program (flock, process 42) holds a lock on '{Save}.lock', so the game will not open the save '{Save}'; it was left as it is. Close that program, or wait for it, to go on." },
        { new(SaveRefusal.NewerVersion, Save) { FormatVersion = 99, KnownVersion = 1 }, $"The save '{Save}' was written by a newer version of Harborlane (save format 99; this version knows up to 1). This version will not open it, so it was left as it is; update the game to go on playing." },
        { new(SaveRefusal.NotASave, Save) { Finding = SaveFinding.NotADatabase }, $"'{Save}' is not a Harborlane save (it is not a database), so the game will not use it; it was left as it is. Give --save a new file name or one of the game's saves." },
        { new(SaveRefusal.NotASave, Save) { Finding = SaveFinding.AnotherProgramsDatabase }, $"'{Save}' is not a Harborlane save (it is not a Harborlane save), so the game will not use it; it was left as it is. Give --save a new file name or one of the game's saves." },
        { new(SaveRefusal.NotAFile, Save) { PathFault = SavePathFault.FileNameTooLong, Subject = "nnnn" }, $"The save path '{Save}' cannot hold a save: its file name is longer than the 255 bytes a file name may have ('nnnn...'). Give --save another file." },
        { new(SaveRefusal.NotAFile, Save) { PathFault = SavePathFault.FolderNameTooLong }, $"The save path '{Save}' cannot hold a save: one of its folder names is longer than the 255 bytes a name may have. Give --save another file." },
        { new(SaveRefusal.NotAFile, Save) { PathFault = SavePathFault.FileInPlaceOfFolder, Subject = "/home/p/notes.txt" }, $"The save path '{Save}' cannot hold a save: '/home/p/notes.txt' is a file, not a folder. Give --save another file." },
        { new(SaveRefusal.NotAFile, "/proc/s.db") { PathFault = SavePathFault.KernelFileSystem, Subject = "/proc", FileSystem = "proc" }, "The save path '/proc/s.db' cannot hold a save: '/proc' is part of the kernel's proc file system, which holds no files of its own. Give --save another file." },
        { new(SaveRefusal.NotAFile, Save) { PathFault = SavePathFault.Pipe }, $"The save path '{Save}' is a named pipe (FIFO), not a file, so the game will not use it; it was left as it is. Give --save a regular file." },
        { new(SaveRefusal.NotAFile, Save) { PathFault = SavePathFault.Socket }, $"The save path '{Save}' is a socket, not a file, so the game will not use it; it was left as it is. Give --save a regular file." },
        { new(SaveRefusal.NotAFile, Save) { PathFault = SavePathFault.Device }, $"The save path '{Save}' is a device, not a file, so the game will not use it; it was left as it is. Give --save a regular file." },
        { new(SaveRefusal.NotAFile, Save) { PathFault = SavePathFault.UnfollowableLink, Error = "Too many levels of symbolic links" }, $"The save path '{Save}' is a symbolic link that cannot be followed (Too many levels of symbolic links), so the game will not use it; it was left as it is." },
        { new(SaveRefusal.NotAFile, Save) { PathFault = SavePathFault.DanglingLink, Subject = "/gone/save.db" }, $"The save path '{Save}' is a symbolic link to '/gone/save.db', which does not exist, so the game will not use it; it was left as it is. Give --save the file itself." },
        { new(SaveRefusal.LockUnavailable, Save) { Subject = Save + ".lock" }, $"The lock file '{Save}.lock' beside the save is not a file (a folder, or something else), so the game cannot keep a second copy off the save; it will not open the save until that is gone. The save was left as it is." },
        { new(SaveRefusal.ForeignLog, Save) { Error = "Permission denied", Logs = ["-wal", "-journal"] }, $"The save '{Save}' has a log file beside it that was not written for it, and it could not be moved aside (Permission denied). The game will not open the save until it is gone, so both were left as they are; move '{Save}-wal' and '{Save}-journal' away to go on." },
    };

    /// <summary>
    /// The comparison is exact, so a changed comma or quote mark fails the row. That the text is
    /// one line is not asserted separately; it follows from the expected strings, which hold no
    /// line breaks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void EveryRefusalIsOneLineThatSaysWhatToDo(SaveRefusedException refused, string words) =>
        Assert.Equal(words, SaveWords.Refusal(refused));

    [Fact]
    public void ALongPathIsShortenedWhereThePathItselfIsTheTrouble()
    {
        // The path is 8 + 200 + 8 = 216 characters long, well beyond the 60 + 40 that the
        // shortened form keeps.
        var path = "/home/p/" + new string('d', 200) + "/save.db";

        // The fault is handed in, not detected: the folder name here has 200 characters, fewer
        // than the 255 bytes the message speaks of. Only the length of the path matters to this
        // test.
        var words = SaveWords.Refusal(new SaveRefusedException(SaveRefusal.NotAFile, path) { PathFault = SavePathFault.FolderNameTooLong });

        // The first 60 characters are "/home/p/" and 52 of the d's, the last 40 are 32 d's and
        // "/save.db", so both the start of the path and the file name stay readable, in 103
        // characters with the dots. Only the opening is checked, because the rest of this sentence
        // is pinned by the FolderNameTooLong row in Refusals.
        Assert.StartsWith($"The save path '{path[..60]}...{path[^40..]}' cannot hold a save", words, StringComparison.Ordinal);
    }

    /// <summary>
    /// Optional details change the sentence as well as fill it. SetAside without an Aside drops the
    /// "moved aside to" clause, and one entry in Logs gives "log file ... was" where two give "log
    /// files ... were", joined by "and" in the second half. For logs, Aside is only the common
    /// stem: ".broken-1" with "-wal" becomes ".broken-1-wal". SetAsideFailed, StrayLogsStuck and
    /// Folder must also tell the player that this session's progress will not be kept.
    /// </summary>
    public static TheoryData<SaveRecovery, string> RecoveryWords => new()
    {
        { new(SaveRecoveryKind.SetAside, Save) { Finding = SaveFinding.Damaged, Aside = Save + ".broken-1" }, $"The save '{Save}' could not be used (it is damaged), so it was moved aside to '{Save}.broken-1' and a fresh save was started." },
        { new(SaveRecoveryKind.SetAside, Save) { Finding = SaveFinding.NotADatabase }, $"The save '{Save}' could not be used (it is not a database), so a fresh save was started." },
        { new(SaveRecoveryKind.SetAsideFailed, Save) { Finding = SaveFinding.AnotherProgramsDatabase, Error = "Permission denied" }, $"The save '{Save}' could not be used (it is not a Harborlane save) nor moved aside (Permission denied), so this session's progress will not be kept." },
        { new(SaveRecoveryKind.StrayLogsSetAside, Save) { Aside = Save + ".broken-1" }, $"The save '{Save}' was missing but its log files were there; they were moved aside as '{Save}.broken-1' plus their own ending (-wal, -shm) and a fresh save was started." },
        { new(SaveRecoveryKind.StrayLogsStuck, Save) { Error = "Permission denied" }, $"The save '{Save}' is missing but its log files are there and could not be moved aside (Permission denied), so they were left alone and this session's progress will not be kept." },
        { new(SaveRecoveryKind.EmptyFile, Save), $"The save '{Save}' was an empty file (0 bytes, no progress in it), so a new game was started in it." },
        { new(SaveRecoveryKind.Folder, Save), $"The save path '{Save}' is a folder, not a save file, so this session's progress will not be kept." },
        { new(SaveRecoveryKind.ForeignLogsSetAside, Save) { Aside = Save + ".broken-1", Logs = ["-wal"] }, $"The log file beside the save '{Save}' ('{Save}-wal') was not written for it (left by another save, or by a crash before this file was put in place), so it was moved aside as '{Save}.broken-1-wal' and the save was opened as it is." },
        { new(SaveRecoveryKind.ForeignLogsSetAside, Save) { Aside = Save + ".broken-1", Logs = ["-wal", "-journal"] }, $"The log files beside the save '{Save}' ('{Save}-wal', '{Save}-journal') were not written for it (left by another save, or by a crash before this file was put in place), so they were moved aside as '{Save}.broken-1-wal' and '{Save}.broken-1-journal' and the save was opened as it is." },
    };

    [Theory]
    [MemberData(nameof(RecoveryWords))]
    public void EveryRecoveryAtTheStartIsToldAsItHappened(SaveRecovery recovery, string words) =>
        Assert.Equal(words, SaveWords.Recovery(recovery));

    [Fact]
    public void TwoRecoveriesMakeOneNoticeAndNoneMakeNone()
    {
        // The two kinds give different sentences, so a result in the wrong order would fail. The
        // short Aside "a" is enough, since the full wording is already pinned by RecoveryWords.
        SaveRecovery[] both = [new(SaveRecoveryKind.ForeignLogsSetAside, Save) { Aside = "a", Logs = ["-wal"] }, new(SaveRecoveryKind.EmptyFile, Save)];

        // The expected text is built from Recovery itself, so this checks only the joining: array
        // order, with a single space between the sentences.
        Assert.Equal(SaveWords.Recovery(both[0]) + " " + SaveWords.Recovery(both[1]), SaveWords.Recoveries(both));
        // An empty list must give null, not an empty string, just as StatusText gives null while
        // saving works.
        Assert.Null(SaveWords.Recoveries([]));
    }

    /// <summary>
    /// Each row holds a status, its full notice and its short reason; Saving has neither, so both
    /// are null. For Failing the reason is also the middle of the notice, between "Progress is not
    /// being saved: " and the closing reassurance, so rewording a trouble changes both columns.
    /// Unreadable puts "the save could not be read: " before the trouble in its reason. NotKept
    /// wraps a recovery and expects the same sentence as the Folder row of RecoveryWords, with a
    /// general reason that names no path.
    /// </summary>
    public static TheoryData<SaveStatus, string?, string?> Statuses => new()
    {
        { SaveStatus.Saving, null, null },
        { SaveStatus.Failing(SaveTrouble.DiskFull), "Progress is not being saved: the disk is full. Your saved progress is safe, and the game keeps trying.", "the disk is full" },
        { SaveStatus.Failing(SaveTrouble.ReadOnly), "Progress is not being saved: the save or its folder is read-only. Your saved progress is safe, and the game keeps trying.", "the save or its folder is read-only" },
        { SaveStatus.Failing(SaveTrouble.NoPermission), "Progress is not being saved: the game is not allowed to read or write the save file. Your saved progress is safe, and the game keeps trying.", "the game is not allowed to read or write the save file" },
        { SaveStatus.Failing(SaveTrouble.Locked), "Progress is not being saved: another program has the save file locked. Your saved progress is safe, and the game keeps trying.", "another program has the save file locked" },
        { SaveStatus.Failing(SaveTrouble.DiskError), "Progress is not being saved: the disk reported an error. Your saved progress is safe, and the game keeps trying.", "the disk reported an error" },
        { SaveStatus.Failing(SaveTrouble.NotOursAnyMore), "Progress is not being saved: the save file was replaced by a file that is not a Harborlane save. Your saved progress is safe, and the game keeps trying.", "the save file was replaced by a file that is not a Harborlane save" },
        { SaveStatus.Unreadable(Save, SaveTrouble.NoPermission), $"Progress is not being saved: your save '{Save}' could not be read right now (the game is not allowed to read or write the save file). It was left untouched; this session's progress will not be kept.", "the save could not be read: the game is not allowed to read or write the save file" },
        { SaveStatus.NotKept(new(SaveRecoveryKind.Folder, Save)), $"The save path '{Save}' is a folder, not a save file, so this session's progress will not be kept.", "the save could not be used" },
        { SaveStatus.Diverted(Save, Save + ".run-1"), $"The save '{Save}' was replaced by another file while the game ran. That file was left alone; this run's progress is being saved to '{Save}.run-1'.", "the save was replaced by another file while the game ran" },
    };

    /// <summary>
    /// Comparing the two texts as one tuple checks them together, so a failure shows notice and
    /// reason side by side; null matches only null, which keeps the Saving row from passing with an
    /// empty text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Statuses))]
    public void EveryStatusHasItsNoticeAndItsReasonInAFewWords(SaveStatus status, string? notice, string? reason) =>
        Assert.Equal((notice, reason), (SaveWords.StatusText(status), SaveWords.StatusReason(status)));
}
