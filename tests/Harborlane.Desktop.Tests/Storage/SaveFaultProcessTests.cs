/*
 * Runs the built program headless against saves that are damaged, blocked, replaced or foreign,
 * and checks its exit code, its output and the files left behind. A typical test calls
 * PrepareFolder, then MakeHealthySave, takes a snapshot with SaveFiles, puts the fault in place
 * with Apply and starts a child through RunProgram. Tests that act during a run use StartEndless
 * or StartProgram and end the child with Signal. A save must be closed by one side before the
 * other opens it, because an open store counts as another running copy.
 */
using System.Diagnostics;
using Harborlane.Engine.Storage;
using Harborlane.Engine.Tests.Storage;
using Microsoft.Data.Sqlite;

namespace Harborlane.Desktop.Tests.Storage;

/// <summary>
/// The real program on a save in trouble: what the player is told, the exit code, and that a healthy save is still
/// there byte for byte. Permission cases run the program as an unprivileged user when the tests run as root (where
/// permissions do not bite); disk cases use a real small tmpfs.
/// </summary>
public sealed class SaveFaultProcessTests : IDisposable
{
    /// <summary>
    /// The balance that stands for the player's progress: MakeHealthySave writes it, and tests read
    /// it back to see whose progress a file holds.
    /// </summary>
    private const string CoinsKey = "KD_Brightmill_Hyper_Economy_Currency_Soft";
    /// <summary>
    /// Upper bound for each single wait on a child, whether for its exit, a log line or a first
    /// save; it is not a budget for a whole test.
    /// </summary>
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(90);
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Undo steps that must wait until the test is over. PrepareFolder also leaves a mounted disk
    /// here as the last entry, where Apply and the full-disk test pick it up with [^1].
    /// </summary>
    private readonly List<IDisposable> _cleanup = [];
    /// <summary>
    /// The log of the latest RunProgram call, or empty if that run wrote none. Runs started through
    /// StartProgram or StartEndless do not update it.
    /// </summary>
    private string _lastLog = string.Empty;

    public SaveFaultProcessTests()
    {
        // The child may run as another user: it must reach the folder, and have a home and a data folder of its own.
        Chmod(_temp.Path, "0755");
        Home = _temp.File("home");
        Directory.CreateDirectory(Home);
        Chmod(Home, "0777");
    }

    private string Home { get; }

    public void Dispose()
    {
        // Undone in reverse, and before the temp folder goes: a folder left at 0555 would not let
        // an ordinary user delete the files in it.
        foreach (var item in Enumerable.Reverse(_cleanup))
        {
            item.Dispose();
        }

        _temp.Dispose();
    }

    // Case, exit code, what the output must say.
    public static TheoryData<string, int, string> Troubles => new()
    {
        { "no read permission", 1, "could not be read right now (the game is not allowed to read or write the save file)" },
        { "read-only file", 1, "the save or its folder is read-only" },
        { "read-only folder", 1, "the save or its folder is read-only" },
        { "read-only file system", 1, "the save or its folder is read-only" },
        { "full disk", 1, "the disk is full" },
        { "locked by another program", 1, "another program has the save file locked" },
        { "another copy running", 1, "Another copy of Harborlane is already running" },
        { "newer version", 1, "written by a newer version of Harborlane" },
    };

    [SkippableTheory]
    [MemberData(nameof(Troubles))]
    public void AHealthySaveThatCannotBeUsedNowIsKeptByteForByteAndTheRunSaysWhy(string trouble, int exitCode, string told)
    {
        var (folder, asUser) = PrepareFolder(trouble);
        var save = Path.Combine(folder, "save.db");
        // The save is made and its snapshot taken before the trouble is applied, since a full disk
        // or a read-only folder would stop the test's own writing too.
        MakeHealthySave(save, coins: 1234, newerVersion: trouble == "newer version");
        var before = SaveFiles(folder);
        // Held to the end of the method, so the trouble is still in place when the files are
        // compared.
        using var hold = Apply(trouble, folder, save);

        var (code, output) = RunProgram(asUser, "--headless", "--frames", "400", "--save", save);

        Assert.True(code == exitCode, $"exit code {code}, expected {exitCode}: {output}");
        Assert.Contains(told, output, StringComparison.Ordinal);
        // This is how a line of a .NET stack trace begins; the player should get a sentence, not
        // an exception dump.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        if (trouble is "read-only folder" or "read-only file system")
        {
            // Loaded all the same: SQLite cannot share a file there, so it was read as one nobody can change. (A
            // note, not a problem: the console leaves it to the log file.)
            Assert.Contains("could only be read as an unchangeable file", _lastLog, StringComparison.Ordinal);
        }

        if (exitCode == 1 && trouble is not ("another copy running" or "newer version"))
        {
            // Played on, then said once more at the end that the run's progress did not reach the disk.
            Assert.Contains("This run's progress was not saved", output, StringComparison.Ordinal);
        }

        // Compares names as well as contents, so a file added or removed beside the save fails the
        // test just like a changed byte.
        Assert.Equal(before, SaveFiles(folder));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.Contains(".broken-", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void AfterAFullDiskTheNextStartWithSpaceFreedGoesOnFromTheSavedProgress()
    {
        var (folder, _) = PrepareFolder("full disk");
        var save = Path.Combine(folder, "save.db");
        MakeHealthySave(save, coins: 1234, newerVersion: false);
        // PrepareFolder has just added the disk, so it is the last entry. It is filled only after
        // the save is on it.
        var disk = (SmallDisk)_cleanup[^1];
        disk.Fill();
        // The run itself works but cannot store its progress, hence exit code 1 and not a crash.
        Assert.Equal(1, RunProgram(false, "--headless", "--frames", "30", "--save", save).ExitCode);

        disk.Free();
        var (code, output) = RunProgram(false, "--headless", "--frames", "30", "--save", save);

        Assert.True(code == 0, output);
        // Possible only because RunProgram has waited for the child to end; while it ran, it would
        // hold the save.
        using var store = SqliteKeyValueStore.Open(save);
        Assert.Equal(1234, store.GetInt(CoinsKey));
    }

    [Theory]
    [InlineData("notes.txt", "coins=100\nremember the milk\n")]
    [InlineData("other.db", null)]
    public void ANamedFileThatIsNotASaveIsRefusedWithExit2AndLeftAlone(string name, string? text)
    {
        var file = _temp.File(name);
        if (text is null)
        {
            // No text means a real SQLite database with someone else's table, so the refusal has
            // to come from the content and not from the file format. Pooling is off so that
            // disposing the connection really closes the file before the program opens it.
            using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE contacts (name TEXT); INSERT INTO contacts VALUES ('ada')";
            command.ExecuteNonQuery();
        }
        else
        {
            File.WriteAllText(file, text);
        }

        // Only files directly in the folder are listed, so the log the program writes under the
        // home folder does not disturb the comparison.
        var before = SaveFiles(_temp.Path);

        var (code, output) = RunProgram(false, "--headless", "--frames", "5", "--save", file);

        Assert.True(code == 2, $"exit code {code}: {output}");
        Assert.Contains("is not a Harborlane save", output, StringComparison.Ordinal);
        Assert.Equal(before, SaveFiles(_temp.Path));
    }

    [Fact]
    public void ADamagedDefaultSaveIsMovedAsideAsItWasAndANewGameStarts()
    {
        // No --save argument is given below, so the program uses its default place under
        // XDG_DATA_HOME, which the child gets as Home.
        var folder = Path.Combine(Home, GameInfo.Title);
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, "save.db");
        File.WriteAllText(save, "not a database at all");

        var (code, output) = RunProgram(false, "--headless", "--frames", "5");

        Assert.True(code == 0, output);
        Assert.Contains("moved aside", output, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(folder, "save.db.broken-*"));
        Assert.Equal("not a database at all", File.ReadAllText(aside));
        using var store = SqliteKeyValueStore.Open(save);
        // The new save must open as a sound one, with nothing to recover.
        Assert.Empty(store.Recoveries);
    }

    [SkippableFact]
    public void ABackupCopiedBackAfterTheGameWasKilledKeepsItsOwnProgress()
    {
        Skip.If(OperatingSystem.IsWindows(), "Kills and inodes are tested on Linux.");
        var folder = _temp.File("saves");
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, "save.db");
        var backup = Path.Combine(folder, "backup.db");
        MakeHealthySave(backup, coins: 1234, newerVersion: false);
        // Making the backup left a lock file beside it; removing it leaves the backup as a plain
        // database file.
        File.Delete(backup + ".lock");
        // The two balances differ so that the final read tells which file's progress won.
        MakeHealthySave(save, coins: 5000, newerVersion: false);

        using (var program = StartEndless(save))
        {
            // KILL cannot be handled, so the program gets no chance to close the database, and
            // SQLite's write-ahead log can stay beside the save.
            Signal(program, "KILL");
            program.WaitForExit(_limit);
        }

        // Only the main file is replaced. A log left by the killed run belongs to the old
        // database, and replaying it into the backup would mix 5000 into a save that should say
        // 1234.
        File.Copy(backup, save, overwrite: true);
        var (code, output) = RunProgram(false, "--headless", "--frames", "30", "--save", save);

        Assert.True(code == 0, output);
        using var store = SqliteKeyValueStore.Open(save);
        Assert.Equal(1234, store.GetInt(CoinsKey));
    }

    [SkippableFact]
    public void ASaveReplacedWhileTheGameRunsIsLeftAloneAndTheRunSaysWhereItsProgressIs()
    {
        Skip.If(OperatingSystem.IsWindows(), "File identity is checked on Linux.");
        var folder = _temp.File("saves");
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, "save.db");
        var stranger = Path.Combine(folder, "synced.db");
        MakeHealthySave(save, coins: 1234, newerVersion: false);
        // Seven coins against 1234 make it plain whose progress ends up in which file.
        MakeHealthySave(stranger, coins: 7, newerVersion: false);
        var strangerBytes = File.ReadAllBytes(stranger);

        string output;
        int code;
        using (var program = StartEndless(save))
        {
            // The rename puts a different file under the same path while the program still has the
            // old one open, as a sync tool might.
            File.Move(stranger, save, overwrite: true);

            // Autosaves come every few hundred frames; a headless run gets through many in a second.
            Thread.Sleep(1500);
            // TERM lets the program shut down by itself and print its closing message, which the
            // checks below read.
            Signal(program, "TERM");
            (code, output) = program.WaitForExit(_limit);
        }

        Assert.True(code == 1, $"exit code {code}: {output}");
        Assert.Equal(strangerBytes, File.ReadAllBytes(save));
        // The filter drops SQLite's companion files and the log record, which share the prefix;
        // exactly one database of the run must remain.
        var run = Assert.Single(Directory.GetFiles(folder, "save.db.run-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal) && !f.EndsWith(".log-id", StringComparison.Ordinal));
        Assert.Contains($"This run's progress was saved to '{run}'", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Progress saved to", output, StringComparison.Ordinal);
        using var kept = SqliteKeyValueStore.Open(run);
        Assert.Equal(1234, kept.GetInt(CoinsKey));
    }

    [SkippableFact]
    public void ANamedPipeAtTheSavePathIsRefusedWithExit2WithoutWaitingOnIt()
    {
        Skip.If(ProgramProcess.FindOnPath("mkfifo") is null, "No mkfifo here.");
        var pipe = _temp.File("save.db");
        using (var make = Process.Start("mkfifo", [pipe]))
        {
            make.WaitForExit();
        }

        // Opening a pipe for reading normally blocks until a writer comes. A program that did so
        // would hang until the time limit, and WaitForExit would throw.
        var (code, output) = RunProgram(false, "--headless", "--frames", "5", "--save", pipe);

        Assert.True(code == 2, $"exit code {code}: {output}");
        Assert.Contains("is a named pipe (FIFO), not a file", output, StringComparison.Ordinal);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Nothing but the pipe and the home folder may be there, so no lock or database file was
        // created beside it.
        Assert.Equal(["save.db"], Directory.GetFileSystemEntries(_temp.Path).Select(Path.GetFileName).Where(n => n != "home"));
    }

    [SkippableTheory]
    [InlineData("during the run")]
    [InlineData("before the next run")]
    public void AReadOnlySaveMadeWritableAgainIsSavedAgain(string when)
    {
        var (folder, asUser) = PrepareFolder("read-only file");
        var save = Path.Combine(folder, "save.db");
        MakeHealthySave(save, coins: 1234, newerVersion: false);
        if (IsRoot)
        {
            // The child runs as nobody, and mode 0644 later gives write access to the owner alone,
            // so nobody has to own the save for it to become writable.
            Chown(save, "nobody");
            Chown(save + ".lock", "nobody");
        }

        // The folder stays open to writing, so that the file's own mode is the one obstacle.
        Chmod(folder, "0777");
        Chmod(save, "0444");
        int code;
        string output;
        if (when == "during the run")
        {
            // Without --frames the run goes on until it is signalled, which leaves time to change
            // the mode under it.
            using var program = StartProgram(asUser, ["--headless", "--save", save]);
            WaitForLog(program, "Could not write the save");
            Chmod(save, "0644");
            var waited = Stopwatch.StartNew();
            // Running into the deadline does not fail here; the exit code and file checks after
            // the run decide.
            while (!File.Exists(save + ".log-id") && waited.Elapsed < _limit)
            {
                Thread.Sleep(50);
            }

            Signal(program, "TERM");
            (code, output) = program.WaitForExit(_limit);
        }
        else
        {
            // This first run must fail to save, which shows that the read-only mode really bites
            // before it is lifted.
            Assert.Equal(1, RunProgram(asUser, "--headless", "--frames", "30", "--save", save).ExitCode);
            Chmod(save, "0644");
            (code, output) = RunProgram(asUser, "--headless", "--frames", "30", "--save", save);
        }

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.Contains("Progress saved to", output, StringComparison.Ordinal);
        Assert.True(File.Exists(save + ".log-id"), "nothing was written to the save");
        using var store = SqliteKeyValueStore.Open(save);
        Assert.Equal(1234, store.GetInt(CoinsKey));
    }

    /// <summary>
    /// As an unprivileged user the command goes through setpriv, which drops root's identity and
    /// groups, and then env, which replaces the inherited home folder with one that user can write
    /// to. Otherwise the wrapper is empty and the program starts directly.
    /// </summary>
    private ProgramProcess StartProgram(bool asUnprivilegedUser, string[] args)
    {
        string[] wrapper = asUnprivilegedUser
            ? ["setpriv", "--reuid=nobody", "--regid=nogroup", "--clear-groups", "env", "HOME=" + Home, "DOTNET_CLI_HOME=" + Home]
            : [];
        return ProgramProcess.Start(wrapper, args, Home);
    }

    private static void WaitForLog(ProgramProcess program, string text)
    {
        var waited = Stopwatch.StartNew();
        // Ends early when the program exits, so a crash fails the test at once and does not use up
        // the whole limit.
        while (waited.Elapsed < _limit && !program.Process.HasExited)
        {
            if (File.Exists(program.LogPath) && ReadShared(program.LogPath).Contains(text, StringComparison.Ordinal))
            {
                return;
            }

            Thread.Sleep(50);
        }

        Assert.Fail($"The log never said '{text}'.");
    }

    private static string ReadShared(string path)
    {
        // The program still has its log open for writing, so this reader must allow others to
        // write and delete, or the open could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Theory]
    [InlineData("1, 1531.0")]
    [InlineData("2, '1531'")]
    public void ABalanceStoredAsAWholeFloatOrTextIsReadAsItsNumberNotReset(string kindAndValue)
    {
        var save = _temp.File("save.db");
        MakeHealthySave(save, coins: 1, newerVersion: false);
        using (var connection = new SqliteConnection($"Data Source={save};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The test value carries both columns: "2, '1531'" splits into kind 2 and the quoted
            // text '1531'. The blank after the comma does no harm in SQL.
            command.CommandText = $"UPDATE kv SET kind = {kindAndValue.Split(',')[0]}, value = {kindAndValue.Split(',')[1]} WHERE key = '{CoinsKey}'";
            // One changed row proves that the key was there; an update that matches nothing would
            // otherwise pass unnoticed.
            Assert.Equal(1, command.ExecuteNonQuery());
        }

        var (code, output) = RunProgram(false, "--headless", "--frames", "30", "--save", save);

        Assert.True(code == 0, output);
        // Exactly one line may name the key and the number read, so the message is neither missing
        // nor repeated.
        Assert.Single(output.Split('\n'), l => l.Contains($"'{CoinsKey}'", StringComparison.Ordinal) && l.Contains("it is read as 1531", StringComparison.Ordinal));
        using var store = SqliteKeyValueStore.Open(save);
        Assert.Equal(1531, store.GetInt(CoinsKey));
    }

    [Fact]
    public void StoredLevelsAndCountsBeyondTheContentAreReadAsItsMaximumWithOneWarningEach()
    {
        var save = _temp.File("save.db");
        MakeHealthySave(save, coins: 10, newerVersion: false);
        string[] keys =
        [
            "Gameplay_Save_Data_Property_WorkerCount_Worker",
            "Gameplay_Save_Data_Property_Movement_Player",
            "Gameplay_Save_Data+Millbrook_1_Fillable_1_Upgradeable_Butcher_Level",
        ];
        using (var connection = new SqliteConnection($"Data Source={save};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The values follow the table's column order: key, kind, value.
            command.CommandText = string.Concat(keys.Select(k => $"INSERT INTO kv VALUES ('{k}', 0, 99999);"));
            command.ExecuteNonQuery();
        }

        var (code, output) = RunProgram(false, "--headless", "--frames", "300", "--save", save);

        Assert.True(code == 0, output);
        foreach (var key in keys)
        {
            // One line per key over 300 frames: the warning must not come back each time the value
            // is read.
            Assert.Single(output.Split('\n'), l => l.Contains($"The save holds 99999 under '{key}'", StringComparison.Ordinal));
        }
    }

    [SkippableTheory]
    [InlineData("symbolic link")]
    [InlineData("hard link")]
    [InlineData("lock path is a folder")]
    public void ASecondCopyThroughAnotherNameOrWithoutItsLockIsRefused(string how)
    {
        Skip.If(!OperatingSystem.IsLinux(), "Links and inode locks are tested on Linux.");
        var folder = _temp.File("saves");
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, "save.db");
        var other = Path.Combine(folder, "other.db");
        MakeHealthySave(save, coins: 1234, newerVersion: false);
        // With a folder in the lock file's place the lock cannot be taken, and the program must
        // refuse to start and not go on unlocked.
        if (how == "lock path is a folder")
        {
            File.Delete(save + ".lock");
            Directory.CreateDirectory(save + ".lock");
            var (refusedCode, refusedOutput) = RunProgram(false, "--headless", "--frames", "5", "--save", save);
            Assert.True(refusedCode == 1, $"exit code {refusedCode}: {refusedOutput}");
            Assert.Contains("is not a file", refusedOutput, StringComparison.Ordinal);
            return;
        }

        if (how == "symbolic link")
        {
            // A symbolic link leads to the save by its path, while a hard link is a second name
            // for the same inode and shows no target. Comparing resolved paths would catch only
            // the first.
            File.CreateSymbolicLink(other, save);
        }
        else
        {
            using var link = Process.Start("ln", [save, other]);
            link.WaitForExit();
        }

        int code;
        string output;
        // The second copy runs to its end while the first still holds the save; only then is the
        // first told to stop.
        using (var first = StartEndless(save))
        {
            (code, output) = RunProgram(false, "--headless", "--frames", "5", "--save", other);
            Signal(first, "TERM");
            // The first copy must still finish and save normally, so the refused one did not
            // disturb it.
            Assert.Equal(0, first.WaitForExit(_limit).ExitCode);
        }

        Assert.True(code == 1, $"exit code {code}: {output}");
        Assert.Contains("Another copy of Harborlane is already running", output, StringComparison.Ordinal);
        // A log under the other name would mean that the second copy had opened the database
        // through it.
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith("other.db-wal", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void ARunWhoseProgressWasSavedExits0EvenWhenStandardOutputCannotBeWritten()
    {
        Skip.If(!File.Exists("/dev/full") || ProgramProcess.FindOnPath("sh") is null, "Needs /dev/full and sh.");
        var save = _temp.File("save.db");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        // Two ways to lose standard output: /dev/full accepts the open but fails each write for
        // lack of space, and >&- starts the program with the stream closed.
        foreach (var redirect in new[] { ">/dev/full", ">&-" })
        {
            // A shell is needed for the redirection, so RunProgram is not used. The arguments
            // after the script become $0, $1 and $2 (dotnet, the program and the save), and
            // quoting them keeps paths with blanks whole.
            var info = new ProcessStartInfo("sh", ["-c", $"\"$0\" \"$1\" --headless --frames 30 --save \"$2\" {redirect}", dotnet, ProgramProcess.ProgramDll, save]) { UseShellExecute = false, RedirectStandardError = true };
            info.Environment["XDG_DATA_HOME"] = Home;
            using var program = Process.Start(info)!;
            // Read to the end before waiting: a child blocked on a full error pipe would never
            // exit.
            var errors = program.StandardError.ReadToEnd();
            program.WaitForExit();
            Assert.True(program.ExitCode == 0, $"{redirect}: exit code {program.ExitCode}: {errors}");
        }
    }

    /// <summary>Starts an endless headless run and returns once it has saved at least once.</summary>
    private ProgramProcess StartEndless(string save)
    {
        // The record of the save's log is written with every save, so its coming back marks the run's first save.
        File.Delete(save + ".log-id");
        var program = StartProgram(false, ["--headless", "--save", save]);
        var waited = Stopwatch.StartNew();
        // Also stops when the program has ended or the limit is reached. The process is returned
        // in those cases too, and the caller's own checks must notice.
        while (!File.Exists(save + ".log-id") && waited.Elapsed < _limit && !program.Process.HasExited)
        {
            Thread.Sleep(50);
        }

        Thread.Sleep(300);
        return program;
    }

    /// <summary>
    /// Uses the kill command because Process.Kill on Linux sends only KILL, and some tests need
    /// TERM. The id also fits a wrapped run, since setpriv and env replace themselves with the
    /// command they start.
    /// </summary>
    private static void Signal(ProgramProcess program, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, program.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The folder the save goes in, and whether the program must run as an unprivileged user for the case.</summary>
    private (string Folder, bool AsUser) PrepareFolder(string trouble)
    {
        switch (trouble)
        {
            case "no read permission" or "read-only file" or "read-only folder":
                Skip.If(IsRoot && ProgramProcess.FindOnPath("setpriv") is null, "Running as root without setpriv: permissions cannot be tested.");
                var folder = _temp.File("saves");
                Directory.CreateDirectory(folder);
                // Root ignores permission bits, so the child is moved to another user exactly when
                // the tests run as root.
                return (folder, IsRoot);
            case "read-only file system" or "full disk":
                var disk = SmallDisk.TryMount("1m", out var whyNot);
                Skip.If(disk is null, whyNot);
                // Must stay the last entry until Apply has run, because Apply looks there for the
                // disk. Its disposal is left to the end of the test.
                _cleanup.Add(disk);
                return (disk.Path, false);
            default:
                var plain = _temp.File("saves");
                Directory.CreateDirectory(plain);
                return (plain, false);
        }
    }

    /// <summary>Puts the trouble in place; what it returns holds it until disposed.</summary>
    private IDisposable? Apply(string trouble, string folder, string save)
    {
        switch (trouble)
        {
            case "no read permission":
                // The save and its folder belong to root here; only the unprivileged child is kept out.
                Chmod(save, IsRoot ? "0600" : "0000");
                // As root, the child needs write access to the folder so that the save's own mode
                // is what keeps it out.
                Chmod(folder, IsRoot ? "0777" : "0755");
                return null;
            case "read-only file":
                Chmod(save, "0444");
                Chmod(folder, "0777");
                return null;
            case "read-only folder":
                // The child must own both files to be able to write them under 0644; then the
                // folder's 0555 is the only thing in its way.
                if (IsRoot)
                {
                    Chown(save, "nobody");
                    Chown(save + ".lock", "nobody");
                }

                Chmod(save, "0644");
                Chmod(folder, "0555");
                // Goes to the cleanup list and not to the caller, so the folder stays read-only
                // through the whole test and is opened again just before it is deleted.
                _cleanup.Add(new Restore(() => Chmod(folder, "0755")));
                return null;
            case "read-only file system":
                var disk = (SmallDisk)_cleanup[^1];
                disk.RemountReadOnly();
                // Writable again as soon as the test method ends, before the disk itself is
                // disposed.
                return new Restore(disk.RemountWritable);
            case "full disk":
                var full = (SmallDisk)_cleanup[^1];
                full.Fill();
                return new Restore(full.Free);
            case "locked by another program":
                var holder = new SqliteConnection($"Data Source={save};Pooling=False");
                holder.Open();
                // Not deferred, so the write lock is taken right here; a deferred transaction
                // would lock nothing until its first statement.
                var transaction = holder.BeginTransaction(deferred: false);
                return new Restore(() =>
                {
                    transaction.Dispose();
                    holder.Dispose();
                });
            case "another copy running":
                // The test process itself plays the other copy: the open store keeps the save
                // locked until it is disposed.
                return SqliteKeyValueStore.Open(save);
            default:
                return null;
        }
    }

    private static void MakeHealthySave(string path, int coins, bool newerVersion)
    {
        // The store is closed at the end of this block, so the save is unlocked and complete
        // before it is changed further or given to the program.
        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.SetInt(CoinsKey, coins);
            store.SetString("KD_Brightmill_Essential_Version_LastOpened", "v1.0.0");
        }

        if (newerVersion)
        {
            using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            // The version lives in the database header and not in a row, so the stored progress
            // stays valid and only the version number makes the program refuse it.
            command.CommandText = "PRAGMA user_version = 2";
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Every file beside the save with its bytes; the lock file and SQLite's shared-memory index hold no progress.</summary>
    private static Dictionary<string, string> SaveFiles(string folder) =>
        Directory.GetFiles(folder)
            .Where(f => !f.EndsWith("-shm", StringComparison.Ordinal) && !f.EndsWith(".lock", StringComparison.Ordinal) && !f.EndsWith("filler", StringComparison.Ordinal))
            .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) || new FileInfo(f).Length > 0)
            .ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    /// <summary>
    /// Runs the program to its end and returns exit code and output; a run over the limit is killed
    /// and throws. The log is read after the exit, when nothing more is being written to it.
    /// </summary>
    private (int ExitCode, string Output) RunProgram(bool asUnprivilegedUser, params string[] args)
    {
        using var program = StartProgram(asUnprivilegedUser, args);
        var result = program.WaitForExit(_limit);
        _lastLog = File.Exists(program.LogPath) ? File.ReadAllText(program.LogPath) : string.Empty;
        return result;
    }

    private static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    private static void Chmod(string path, string mode)
    {
        if (!OperatingSystem.IsWindows())
        {
            // The mode is octal text: "0755" read in base 8 is 493, whose bits match the
            // UnixFileMode flags one to one.
            File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32(mode, 8));
        }
    }

    private static void Chown(string path, string user)
    {
        // A missing file is skipped, so callers can name the lock file without checking that it
        // exists.
        if (!File.Exists(path))
        {
            return;
        }

        using var process = Process.Start("chown", [user, path]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// Turns an undo action into something a using statement or the cleanup list can hold. Each
    /// Dispose runs the action again, so it should be disposed once or the action should bear
    /// repeating.
    /// </summary>
    private sealed class Restore(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
