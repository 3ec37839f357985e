/*
 * Builds the sentences a player reads about the save, as pure functions that keep no state and can
 * be called in any order. Refusal words an exception that stops the save being used, Recoveries
 * joins the notices for what was done at opening, and StatusText and StatusReason give the long
 * and the short wording of a saving problem during play. Each switches on an enum and fills in
 * paths, errors and names from its argument. Finding, Trouble and Kind return fragments with no
 * capital or full stop, because their callers set them inside a sentence. Enum values without an
 * arm still get a general text, or null from the two status methods, so a newly added value needs
 * its own arm here to be explained properly.
 */
using System.Globalization;
using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Storage;

/// <summary>
/// What the player is told about the save, in the game's own words: the save layer reports reasons and facts, and
/// this is the one place that turns them into sentences (they name the game and its --save option).
/// </summary>
public static class SaveWords
{
    /// <summary>The one line that says why a save was refused and what to do.</summary>
    public static string Refusal(SaveRefusedException refused)
    {
        ArgumentNullException.ThrowIfNull(refused);
        var path = refused.Path;
        // The arms that print numbers (process id, format versions) go through string.Create with
        // the invariant culture, so the digits and signs do not vary with the player's regional
        // settings; the others insert only text. In the ForeignLog arm each entry of Logs is an
        // ending added to the save's path: for 'a.db' with -wal and -shm it names 'a.db-wal' and
        // 'a.db-shm'.
        return refused.Reason switch
        {
            SaveRefusal.InUse =>
                $"Another copy of Harborlane is already running on the save '{path}'. Close it first; only one copy may use a save at a time.",
            SaveRefusal.InUseUnderAnotherName =>
                $"Another copy of Harborlane is already running on the save '{path}' under another name of the same file (a hard link). Close it first; only one copy may use a save at a time.",
            SaveRefusal.LockedByAnotherProgram => string.Create(
                CultureInfo.InvariantCulture,
                $"Another program ({refused.HolderName}, process {refused.HolderPid}) holds a lock on '{refused.Subject}', so the game will not open the save '{path}'; it was left as it is. Close that program, or wait for it, to go on."),
            SaveRefusal.NewerVersion => string.Create(
                CultureInfo.InvariantCulture,
                $"The save '{path}' was written by a newer version of Harborlane (save format {refused.FormatVersion}; this version knows up to {refused.KnownVersion}). This version will not open it, so it was left as it is; update the game to go on playing."),
            SaveRefusal.NotASave =>
                $"'{path}' is not a Harborlane save ({Finding(refused.Finding ?? SaveFinding.AnotherProgramsDatabase)}), so the game will not use it; it was left as it is. Give --save a new file name or one of the game's saves.",
            SaveRefusal.NotAFile => PathFault(refused),
            SaveRefusal.LockUnavailable =>
                $"The lock file '{refused.Subject}' beside the save is not a file (a folder, or something else), so the game cannot keep a second copy off the save; it will not open the save until that is gone. The save was left as it is.",
            SaveRefusal.ForeignLog =>
                $"The save '{path}' has a log file beside it that was not written for it, and it could not be moved aside ({refused.Error}). The game will not open the save until it is gone, so both were left as they are; move {string.Join(" and ", refused.Logs.Select(l => $"'{path}{l}'"))} away to go on.",
            _ => $"The save '{path}' cannot be used ({refused.Reason}); it was left as it is.",
        };
    }

    /// <summary>What was done at the start about the save, in one notice; null when it opened as it was.</summary>
    public static string? Recoveries(IReadOnlyList<SaveRecovery> recoveries) =>
        recoveries.Count == 0 ? null : string.Join(" ", recoveries.Select(Recovery));

    /// <summary>
    /// Words one recovery as a full sentence, so that Recoveries can join several with a space and
    /// StatusText can show one alone for a save that is not kept. The endings carry the outcome: "a
    /// fresh save was started" where play goes on with a new save, "will not be kept" where nothing
    /// from this session is stored. Keep that difference when adding a kind.
    /// </summary>
    public static string Recovery(SaveRecovery recovery)
    {
        ArgumentNullException.ThrowIfNull(recovery);
        var path = recovery.Path;
        // A recovery without a finding is worded as damage, while Refusal falls back to another
        // program's database. The text is built for each kind but only the SetAside and
        // SetAsideFailed arms use it.
        var finding = Finding(recovery.Finding ?? SaveFinding.Damaged);
        // The guarded SetAside arm has to stand before the plain one, which matches the same kind
        // and would print empty quotes for a null Aside. With no Aside the sentence leaves out the
        // move and says only that a fresh save was started.
        return recovery.Kind switch
        {
            SaveRecoveryKind.SetAside when recovery.Aside is null =>
                $"The save '{path}' could not be used ({finding}), so a fresh save was started.",
            SaveRecoveryKind.SetAside =>
                $"The save '{path}' could not be used ({finding}), so it was moved aside to '{recovery.Aside}' and a fresh save was started.",
            SaveRecoveryKind.SetAsideFailed =>
                $"The save '{path}' could not be used ({finding}) nor moved aside ({recovery.Error}), so this session's progress will not be kept.",
            SaveRecoveryKind.StrayLogsSetAside =>
                $"The save '{path}' was missing but its log files were there; they were moved aside as '{recovery.Aside}' plus their own ending (-wal, -shm) and a fresh save was started.",
            SaveRecoveryKind.StrayLogsStuck =>
                $"The save '{path}' is missing but its log files are there and could not be moved aside ({recovery.Error}), so they were left alone and this session's progress will not be kept.",
            SaveRecoveryKind.EmptyFile =>
                $"The save '{path}' was an empty file (0 bytes, no progress in it), so a new game was started in it.",
            SaveRecoveryKind.Folder =>
                $"The save path '{path}' is a folder, not a save file, so this session's progress will not be kept.",
            SaveRecoveryKind.ForeignLogsSetAside => ForeignLogs(recovery),
            _ => $"The save '{path}' was not opened as it was ({recovery.Kind}).",
        };
    }

    /// <summary>The notice shown for as long as progress is not reaching the save (or goes elsewhere); null while it is.</summary>
    public static string? StatusText(SaveStatus status)
    {
        ArgumentNullException.ThrowIfNull(status);
        // A null result means there is nothing to show, and the last arm gives it for any kind not
        // listed. Failing and Unreadable fall back to the general disk error when no trouble is
        // given. NotKept repeats the wording of the recovery that caused it, if there is one, so
        // the lasting notice agrees with the one from the start.
        return status.Kind switch
        {
            SaveStatusKind.Failing =>
                $"Progress is not being saved: {Trouble(status.Trouble ?? SaveTrouble.DiskError)}. Your saved progress is safe, and the game keeps trying.",
            SaveStatusKind.Unreadable =>
                $"Progress is not being saved: your save '{status.Path}' could not be read right now ({Trouble(status.Trouble ?? SaveTrouble.DiskError)}). It was left untouched; this session's progress will not be kept.",
            SaveStatusKind.NotKept => status.Recovery is { } recovery ? Recovery(recovery) : $"The save '{status.Path}' could not be used, so this session's progress will not be kept.",
            SaveStatusKind.Diverted =>
                $"The save '{status.Path}' was replaced by another file while the game ran. That file was left alone; this run's progress is being saved to '{status.DivertedTo}'.",
            _ => null,
        };
    }

    /// <summary>Why progress is not reaching the save, in a few words; null while it is.</summary>
    public static string? StatusReason(SaveStatus status)
    {
        ArgumentNullException.ThrowIfNull(status);
        // Lists the same four kinds as StatusText, so both return null for the same statuses; a
        // kind added to one belongs in the other too. These are fragments without the save's path,
        // meant to be set into other text.
        return status.Kind switch
        {
            SaveStatusKind.Failing => Trouble(status.Trouble ?? SaveTrouble.DiskError),
            SaveStatusKind.Unreadable => $"the save could not be read: {Trouble(status.Trouble ?? SaveTrouble.DiskError)}",
            SaveStatusKind.NotKept => "the save could not be used",
            SaveStatusKind.Diverted => "the save was replaced by another file while the game ran",
            _ => null,
        };
    }

    /// <summary>A passing trouble in a few words, to follow "progress is not being saved:".</summary>
    public static string Trouble(SaveTrouble trouble) => trouble switch
    {
        SaveTrouble.DiskFull => "the disk is full",
        SaveTrouble.ReadOnly => "the save or its folder is read-only",
        SaveTrouble.NoPermission => "the game is not allowed to read or write the save file",
        SaveTrouble.Locked => "another program has the save file locked",
        SaveTrouble.NotOursAnyMore => "the save file was replaced by a file that is not a Harborlane save",
        _ => "the disk reported an error",
    };

    /// <summary>
    /// Gives the clause that follows "could not be used" or "is not a Harborlane save" in brackets.
    /// Anything other than the two named findings reads as damage.
    /// </summary>
    public static string Finding(SaveFinding finding) => finding switch
    {
        SaveFinding.NotADatabase => "it is not a database",
        SaveFinding.AnotherProgramsDatabase => "it is not a Harborlane save",
        _ => "it is damaged",
    };

    /// <summary>
    /// Words the NotAFile refusal in two steps. Faults that mean no save could exist at this path
    /// come first and share one sentence; the rest describe something found at the path, so they
    /// add that it was left as it is.
    /// </summary>
    private static string PathFault(SaveRefusedException refused)
    {
        var path = refused.Path;
        // Each arm supplies only the clause after "cannot hold a save:". Null is the signal that
        // the fault belongs to the second switch below. The dots after the file name are added
        // here, so Subject is shown as the beginning of a longer name.
        var cannotHold = refused.PathFault switch
        {
            SavePathFault.FileNameTooLong => $"its file name is longer than the 255 bytes a file name may have ('{refused.Subject}...')",
            SavePathFault.FolderNameTooLong => "one of its folder names is longer than the 255 bytes a name may have",
            SavePathFault.FileInPlaceOfFolder => $"'{refused.Subject}' is a file, not a folder",
            SavePathFault.KernelFileSystem => $"'{refused.Subject}' is part of the kernel's {refused.FileSystem} file system, which holds no files of its own",
            _ => null,
        };
        if (cannotHold is not null)
        {
            // The path is shortened only here, since a name of more than 255 bytes would otherwise
            // fill the notice.
            return $"The save path '{Shorten(path)}' cannot hold a save: {cannotHold}. Give --save another file.";
        }

        // The var pattern matches every remaining value, null included, and Kind then picks the
        // noun. The link faults need their own arms because they also tell where the link points
        // or why it failed.
        return refused.PathFault switch
        {
            SavePathFault.UnfollowableLink =>
                $"The save path '{path}' is a symbolic link that cannot be followed ({refused.Error}), so the game will not use it; it was left as it is.",
            SavePathFault.DanglingLink =>
                $"The save path '{path}' is a symbolic link to '{refused.Subject}', which does not exist, so the game will not use it; it was left as it is. Give --save the file itself.",
            var fault =>
                $"The save path '{path}' is {Kind(fault)}, not a file, so the game will not use it; it was left as it is. Give --save a regular file.",
        };
    }

    private static string Kind(SavePathFault? fault) => fault switch
    {
        SavePathFault.Pipe => "a named pipe (FIFO)",
        SavePathFault.Socket => "a socket",
        SavePathFault.Device => "a device",
        _ => "not a regular file",
    };

    /// <summary>
    /// Words the case where logs beside the save were moved away and the save itself was opened. It
    /// expects at least one entry in Logs, as the names in the sentence come from there.
    /// </summary>
    private static string ForeignLogs(SaveRecovery recovery)
    {
        var path = recovery.Path;
        // Switches noun, verb and pronoun together: one log gives "The log file ... was ... it was
        // moved", two give "The log files ... were ... they were moved".
        var many = recovery.Logs.Count > 1;
        var moving = string.Join(", ", recovery.Logs.Select(l => $"'{path}{l}'"));
        // The new names are Aside plus the same endings as before, so each moved log can be
        // matched with its old name.
        var names = string.Join(" and ", recovery.Logs.Select(l => $"'{recovery.Aside}{l}'"));
        return $"The log file{(many ? "s" : string.Empty)} beside the save '{path}' ({moving}) {(many ? "were" : "was")} not written for it (left by another save, or by a crash before this file was put in place), so {(many ? "they were" : "it was")} moved aside as {names} and the save was opened as it is.";
    }

    /// <summary>
    /// Keeps the start, which shows where the path lies, and the end, which holds the file name. Up
    /// to 120 characters pass unchanged; a path of 300 becomes 60 + 3 + 40 = 103.
    /// </summary>
    private static string Shorten(string path) => path.Length <= 120 ? path : $"{path[..60]}...{path[^40..]}";
}
