/*
 * Drives the SQLite-backed store through files it must refuse, set aside, read in part or wait
 * for, and checks both what the caller is told and what is left on disk. Most tests build a file
 * with SaveFiles or raw SQL, open it through SqliteKeyValueStore.Open, then compare bytes, names
 * or rows read without going through the store. Disposing a store writes its pending changes and
 * lets go of the save, so tests close one store before they look at rows or open the same path
 * again. Cases that need Linux tools or a mounted disk skip themselves where those are absent.
 */
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;
using Microsoft.Data.Sqlite;
using Harborlane.TestKit.Logging;

namespace Harborlane.Engine.Tests.Storage;

/// <summary>Saves that are refused, in use, partly unreadable or on a disk in trouble: nothing saved may be lost.</summary>
public sealed class SqliteKeyValueStoreFaultTests : IDisposable
{
        private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("newer save", false, SaveRefusal.NewerVersion)]
    [InlineData("newer save", true, SaveRefusal.NewerVersion)]
    [InlineData("newer save in its log", false, SaveRefusal.NewerVersion)]
    [InlineData("text file", true, SaveRefusal.NotASave)]
    [InlineData("random bytes", true, SaveRefusal.NotASave)]
    [InlineData("foreign database", true, SaveRefusal.NotASave)]
    [InlineData("foreign database without an id", true, SaveRefusal.NotASave)]
    public void RefusedSaveIsLeftExactlyAsItWas(string kind, bool chosenByPlayer, SaveRefusal reason)
    {
        SaveFiles.Make(kind, _folder.SavePath);
        // Taken once the file is made and before the open, so a changed byte, a vanished file or a
        // new one left behind by the refusal breaks the comparison below.
        var before = Snapshot();

        var refused = Assert.Throws<SaveRefusedException>(() => SqliteKeyValueStore.Open(_folder.SavePath, chosenByPlayer));

        Assert.Equal(reason, refused.Reason);
        Assert.Equal(_folder.SavePath, refused.Path);
        Assert.Equal(before, Snapshot());
        if (reason == SaveRefusal.NewerVersion)
        {
            // Both newer kinds are stamped with user_version 99, while 1 is the version the store
            // itself knows and stamps.
            Assert.Equal((99L, 1L), (refused.FormatVersion, refused.KnownVersion));
        }
    }

    [SkippableTheory]
    [InlineData("under a file", SavePathFault.FileInPlaceOfFolder)]
    [InlineData("a name too long", SavePathFault.FileNameTooLong)]
    [InlineData("in /proc", SavePathFault.KernelFileSystem)]
    [InlineData("a dangling link", SavePathFault.DanglingLink)]
    [InlineData("a named pipe", SavePathFault.Pipe)]
    public void APathThatCannotHoldASaveIsRefusedBeforeAnythingIsMade(string kind, SavePathFault fault)
    {
        Skip.If(!OperatingSystem.IsLinux(), "These paths are Linux paths.");
        // The name of 300 characters is over the 255-byte limit of the usual Linux file systems,
        // and the first case uses notes.txt as if it were a folder. The link and pipe cases share
        // the ordinary save name, because there the trouble is what sits at the path.
        var path = kind switch
        {
            "under a file" => _folder.File("notes.txt") + "/save.db",
            "a name too long" => _folder.File(new string('n', 300)),
            "in /proc" => "/proc/harborlane-save.db",
            _ => _folder.File("save.db"),
        };
        File.WriteAllText(_folder.File("notes.txt"), "mine");
        if (kind == "a dangling link")
        {
            File.CreateSymbolicLink(path, _folder.File("gone/save.db"));
        }
        else if (kind == "a named pipe")
        {
            using var make = System.Diagnostics.Process.Start("mkfifo", [path]);
            make.WaitForExit();
        }

        // Only names are compared here: reading contents, as Snapshot does, would throw on the
        // dangling link and block on a pipe that has no writer.
        var before = _folder.FileNames();

        var refused = Assert.Throws<SaveRefusedException>(() => SqliteKeyValueStore.Open(path, chosenByPlayer: true));

        Assert.Equal((SaveRefusal.NotAFile, fault), (refused.Reason, refused.PathFault));
        Assert.Equal(before, _folder.FileNames());
        // The refusal names what stands in the way: the file used as a folder, the kernel's mount,
        // the link's absent target, or 32 characters of the long name. The pipe falls to the last
        // arm and has no subject.
        var named = kind switch
        {
            "under a file" => _folder.File("notes.txt"),
            "in /proc" => "/proc",
            "a dangling link" => _folder.File("gone/save.db"),
            "a name too long" => new string('n', 32),
            _ => null,
        };
        Assert.Equal(named, refused.Subject);
    }

    [Fact]
    public void OurOwnDamagedSaveAtAChosenPathIsStillSetAside()
    {
        // Cutting the file in half keeps the SQLite header, which holds the application id, and
        // loses later pages. The save can therefore still be told to be ours, unlike the text file
        // or random bytes, which are refused at a chosen path.
        SaveFiles.Make("truncated save", _folder.SavePath);

        using var store = SqliteKeyValueStore.Open(_folder.SavePath, chosenByPlayer: true);

        var recovery = Assert.Single(store.Recoveries);
        Assert.Equal((SaveRecoveryKind.SetAside, SaveFinding.Damaged), (recovery.Kind, recovery.Finding));
        Assert.True(File.Exists(recovery.Aside));
    }

    [Fact]
    public void ASecondOpenOfTheSameSaveIsRefusedUntilTheFirstCloses()
    {
        var first = SqliteKeyValueStore.Open(_folder.SavePath);
        first.SetInt("a", 1);
        first.Save();

        var refused = Assert.Throws<SaveRefusedException>(() => SqliteKeyValueStore.Open(_folder.SavePath));
        Assert.Equal(SaveRefusal.InUse, refused.Reason);

        // Disposed by hand rather than by a using, because the lock has to be gone before the next
        // line opens the same path.
        first.Dispose();
        using var second = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Equal(1, second.GetInt("a"));
    }

    /// <summary>
    /// A symbolic link can be followed to the path already open, so the plain InUse applies. A hard
    /// link is an equal second name with no target to follow, and has a reason of its own.
    /// </summary>
    [SkippableTheory]
    [InlineData("a symbolic link to it", SaveRefusal.InUse)]
    [InlineData("a hard link to it", SaveRefusal.InUseUnderAnotherName)]
    public void ASecondOpenThroughAnotherNameOfTheSameFileIsRefused(string otherName, SaveRefusal reason)
    {
        Skip.If(OperatingSystem.IsWindows(), "Links are tested on Linux.");
        // Opened and closed once so that the save exists on disk: ln needs a real file to link to.
        using (var first = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            first.SetInt("a", 1);
        }

        var other = _folder.File("other-name.db");
        if (otherName.Contains("symbolic", StringComparison.Ordinal))
        {
            File.CreateSymbolicLink(other, _folder.SavePath);
        }
        else
        {
            using var link = System.Diagnostics.Process.Start("ln", [_folder.SavePath, other]);
            link.WaitForExit();
        }

        using var store = SqliteKeyValueStore.Open(_folder.SavePath);
        var refused = Assert.Throws<SaveRefusedException>(() => SqliteKeyValueStore.Open(other));

        Assert.Equal(reason, refused.Reason);
    }

    [Fact]
    public void AFolderWhereTheLockFileGoesIsARefusalNotARunWithoutTheLock()
    {
        using (var first = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            first.SetInt("a", 1);
        }

        // A folder under the lock's name cannot be opened as a file, so the store has no way to
        // take its lock. The earlier run may have left a lock file there, which must go before the
        // folder can be made.
        File.Delete(_folder.SavePath + ".lock");
        Directory.CreateDirectory(_folder.SavePath + ".lock");
        var before = Snapshot();

        var refused = Assert.Throws<SaveRefusedException>(() => SqliteKeyValueStore.Open(_folder.SavePath));

        Assert.Equal((SaveRefusal.LockUnavailable, _folder.SavePath + ".lock"), (refused.Reason, refused.Subject));
        Assert.Equal(before, Snapshot());
    }

    [SkippableFact]
    public void AnotherProgramHoldingTheLockFileIsNotCalledAnotherCopyOfTheGame()
    {
        Skip.If(!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/flock"), "Needs Linux and flock(1).");
        using (var first = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            first.SetInt("a", 1);
        }

        // flock(1) holds the lock file as any other program could, until it is told to let go.
        var info = new System.Diagnostics.ProcessStartInfo("flock", [_folder.SavePath + ".lock", "sh", "-c", "echo held; read line"]) { RedirectStandardInput = true, RedirectStandardOutput = true };
        using var other = System.Diagnostics.Process.Start(info)!;
        // flock runs its command only once it holds the lock, so reading "held" proves the lock is
        // taken before the store tries. Without this wait the open could win the race.
        Assert.Equal("held", other.StandardOutput.ReadLine());
        try
        {
            var refused = Assert.Throws<SaveRefusedException>(() => SqliteKeyValueStore.Open(_folder.SavePath));

            Assert.Equal(SaveRefusal.LockedByAnotherProgram, refused.Reason);
            // The process started here is flock itself, which keeps the lock while its child shell
            // waits, so its name and id are the ones expected.
            Assert.Equal(("flock", other.Id, _folder.SavePath + ".lock"), (refused.HolderName, refused.HolderPid, refused.Subject));
        }
        finally
        {
            // The line ends the shell's read, the shell exits and flock follows. It is sent in the
            // finally block so that a failed assertion does not leave the process waiting with the
            // lock.
            other.StandardInput.WriteLine();
            other.WaitForExit();
        }
    }

    [Fact]
    public void UnreadableRowsAreSkippedOneLineEachAndStayInTheFileUntilTheGameWritesThatKey()
    {
        // The table is declared without NOT NULL so that the bad rows can go in at all; SQLite
        // accepts a NULL key in a TEXT primary key. 5,000,000,000 is above int.MaxValue
        // (2,147,483,647), so it is a whole number that still cannot be read as an int.
        SaveFiles.Sql(_folder.SavePath, $"""
            CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER, value);
            PRAGMA application_id = {SaveFiles.OurApplicationId};
            INSERT INTO kv VALUES ('good', 0, 5), ('no kind', NULL, 1), ('odd kind', 7, 1), ('text in an int', 0, 'ten'),
                                  ('blob in a string', 2, x'00ff'), ('too big', 0, 5000000000), (NULL, 0, 1);
            """);
        // IS NOT is needed to keep the row whose key is NULL: with <> the comparison would give
        // NULL and the row would drop out of the check.
        var badRows = Rows(_folder.SavePath, "key IS NOT 'good'");
        using var capture = new LogCapture();

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Empty(store.Recoveries);
            Assert.Equal(5, store.GetInt("good"));
            Assert.False(store.HasKey("no kind"));
            // Seven rows less the good one make six warnings: the five keys named below and the
            // row without a key.
            Assert.Equal(6, capture.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("Skipped", StringComparison.Ordinal)));
            foreach (var key in new[] { "no kind", "odd kind", "text in an int", "blob in a string", "too big" })
            {
                LogAssert.Single(capture, $"'{key}'");
            }

            store.SetInt("good", 6);
            // The store does not have this key, since its row was skipped, so the delete must not
            // reach the row in the file. The comparison after closing expects all six bad rows
            // unchanged, although the write to 'good' has been saved.
            store.DeleteKey("no kind");
        }

        Assert.Equal(badRows, Rows(_folder.SavePath, "key IS NOT 'good'"));

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Equal(6, store.GetInt("good"));
            // A write to the key itself is what replaces an unreadable row: kind 7 with value 1
            // becomes kind 0 with value 3.
            store.SetInt("odd kind", 3);
        }

        Assert.Equal("odd kind|0|3", Assert.Single(Rows(_folder.SavePath, "key = 'odd kind'")));
    }

    [Theory]
    [InlineData("-wal")]
    [InlineData("-shm")]
    [InlineData("-wal -shm")]
    public void AStrayLogWithoutItsSaveIsMovedAsideBeforeSqliteCanDeleteIt(string suffixes)
    {
        var written = new Dictionary<string, byte[]>();
        foreach (var suffix in suffixes.Split(' '))
        {
            var bytes = new byte[4096];
            // Both suffixes are four characters long, so they seed the same repeatable bytes; the
            // moved files are told apart by the end of their names, not by content.
            new Random(suffix.Length).NextBytes(bytes);
            File.WriteAllBytes(_folder.SavePath + suffix, bytes);
            written[suffix] = bytes;
        }

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            // Both logs together count as one recovery, so the "-wal -shm" case also expects a
            // single entry.
            Assert.Equal(SaveRecoveryKind.StrayLogsSetAside, Assert.Single(store.Recoveries).Kind);
            store.SetInt("a", 1);
        }

        foreach (var (suffix, bytes) in written)
        {
            // The moved file keeps its suffix at the end, after the "broken-" part, which is how
            // each one is matched to the bytes written for it.
            var moved = Assert.Single(_folder.FileNames(), n => n.StartsWith("save.db.broken-", StringComparison.Ordinal) && n.EndsWith(suffix, StringComparison.Ordinal));
            Assert.Equal(bytes, File.ReadAllBytes(_folder.File(moved)));
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void ASaveLockedByAnotherProgramLoadsSaysItIsNotSavingAndRecoversWhenTheLockGoes()
    {
        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            store.SetInt("a", 1);
        }

        var statuses = new List<SaveStatus>();
        using (var holder = new SqliteConnection($"Data Source={_folder.SavePath};Pooling=False"))
        {
            holder.Open();
            // A transaction that is not deferred takes SQLite's write lock at once, while reading
            // stays possible. That is why the store can load the value 1 yet cannot save.
            using var transaction = holder.BeginTransaction(deferred: false);
            using var store = SqliteKeyValueStore.Open(_folder.SavePath);
            store.StatusChanged += statuses.Add;
            Assert.Equal(1, store.GetInt("a"));

            store.SetInt("a", 2);
            store.Save();
            // The second failing save must not report the same trouble again: the list checked at
            // the end holds one false and one true, for three calls to Save.
            store.Save();

            Assert.False(store.Status.IsSaving);
            Assert.Equal(SaveStatus.Failing(SaveTrouble.Locked), store.Status);
            Assert.Equal(1, store.PendingChanges);
            // The lock is released by hand in mid-block, because the same store has to recover on
            // its next Save, with its pending change still in memory.
            transaction.Rollback();
            holder.Close();

            store.Save();
            Assert.True(store.Status.IsSaving);
            Assert.Equal(0, store.PendingChanges);
        }

        Assert.Equal([false, true], statuses.Select(s => s.IsSaving));
        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Equal(2, reopened.GetInt("a"));
    }

    /// <summary>
    /// Another kind is accepted only when it states a whole number that fits an int: 1531.0 and
    /// '1.5e3' (1500) do, and spaces around ' -20 ' are ignored. 1531.5 has a fraction, 'lots' is
    /// no number and 1e30 is out of range, so these read as the default 0.
    /// </summary>
    [Theory]
    [InlineData("1, 1531.0", 1531, true)]
    [InlineData("2, '1531'", 1531, true)]
    [InlineData("2, ' -20 '", -20, true)]
    [InlineData("2, '1.5e3'", 1500, true)]
    [InlineData("1, 1531.5", 0, false)]
    [InlineData("2, 'lots'", 0, false)]
    [InlineData("1, 1e30", 0, false)]
    public void AnIntegerKeyHoldingAnotherKindReadsAsTheWholeNumberItSaysOrIsKeptAside(string kindAndValue, int expected, bool read)
    {
        const string Key = "KD_Brightmill_Hyper_Economy_Currency_Soft";
        SaveFiles.Sql(_folder.SavePath, $"""
            CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);
            PRAGMA application_id = {SaveFiles.OurApplicationId};
            INSERT INTO kv VALUES ('{Key}', {kindAndValue}), ('other', 0, 1);
            """);
        var row = Rows(_folder.SavePath, $"key = '{Key}'");
        using var capture = new LogCapture();

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Equal(expected, store.GetInt(Key));
            // The repeated read must give the same answer without a second warning; Assert.Single
            // below fails if two lines name the key.
            Assert.Equal(expected, store.GetInt(Key));
            var line = Assert.Single(capture.Lines, l => l.Message.Contains($"'{Key}'", StringComparison.Ordinal));
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(read ? $"it is read as {expected}" : "stays in the file", line.Message, StringComparison.Ordinal);
            // Changing a different key makes the store write to the file on closing, so the row
            // check afterwards covers a real save and not just an idle open.
            store.SetInt("other", 2);
        }

        // Other saves leave the row as it was; only a write of that key replaces it.
        Assert.Equal(row, Rows(_folder.SavePath, $"key = '{Key}'"));
    }

    [Fact]
    public void AnOlderUnstampedSaveOfOursLoadsAndIsStampedWithItsFirstWrite()
    {
        // SQLite gives a new database user_version 0, and this script does not set it, so the 1
        // read at the end can only have come from the store.
        SaveFiles.Sql(_folder.SavePath, $"""
            CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);
            PRAGMA application_id = {SaveFiles.OurApplicationId};
            INSERT INTO kv VALUES ('a', 0, 1);
            """);

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Empty(store.Recoveries);
            Assert.Equal(1, store.GetInt("a"));
            store.SetInt("a", 2);
        }

        Assert.Equal("1", Assert.Single(Query(_folder.SavePath, "PRAGMA user_version")));
    }

    [Fact]
    public void ASaveReplacedWhileTheGameRunsIsNotWrittenAndTheRunsProgressGoesBesideIt()
    {
        // The stranger comes with a log of its own, as a save copied from a machine where the game was killed.
        var stranger = _folder.File("synced.db");
        // The database left here carries the value 5 under the worker's counter key, which the
        // later open looks for. Its log must exist too, as the move of the "-wal" file would throw
        // without it.
        SqliteKeyValueStoreLogTests.DieAfterCommit(stranger, 5);
        using var store = SqliteKeyValueStore.Open(_folder.SavePath);
        store.SetInt("coins", 100);
        store.SetString("name", "ada");
        store.Save();

        // On Linux a move over the path swaps the name to the new file, while the store's open
        // connection still refers to the old one. The store therefore has to notice that the path
        // no longer leads to its own file.
        File.Move(stranger, _folder.SavePath, overwrite: true);
        File.Move(stranger + "-wal", _folder.SavePath + "-wal", overwrite: true);
        // Read after the move and before the next Save, so these bytes are the stranger's own and
        // any write by the running store would show.
        var strangerBytes = File.ReadAllBytes(_folder.SavePath);
        var strangerLog = File.ReadAllBytes(_folder.SavePath + "-wal");
        store.SetInt("coins", 150);
        store.Save();

        var run = Assert.IsType<string>(store.DivertedTo);
        Assert.StartsWith(_folder.SavePath + ".run-", run, StringComparison.Ordinal);
        // A diverted store still counts as saving, because the progress does reach a file; the
        // status carries both paths so that the player can be told where it went.
        Assert.True(store.Status.IsSaving);
        Assert.Equal(SaveStatus.Diverted(_folder.SavePath, run), store.Status);
        Assert.Equal(0, store.PendingChanges);
        // Left without a Save on purpose: closing must send the last change to the diverted file,
        // where 160 and not 150 is expected.
        store.SetInt("coins", 160);
        store.Dispose();

        Assert.Equal(strangerBytes, File.ReadAllBytes(_folder.SavePath));
        Assert.Equal(strangerLog, File.ReadAllBytes(_folder.SavePath + "-wal"));

        // Opened later, the stranger is itself, its own log applied: our record of our log went with our file.
        using (var stranger2 = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Empty(stranger2.Recoveries);
            Assert.Equal(5, stranger2.GetInt(StoreWorker.Program.CounterKey));
        }

        using var kept = SqliteKeyValueStore.Open(run);
        // "name" was saved before the swap and not touched since, so finding it here shows that
        // the diverted file holds the whole state of the run, not only the later changes.
        Assert.Equal((160, "ada"), (kept.GetInt("coins"), kept.GetString("name")));
    }

    [SkippableFact]
    public void OnANearlyFullDiskEverySaveGetsThroughWithLittleMoreThanItsOwnSizeFree()
    {
        // Declared before the store, so the store is disposed first and has closed its files by
        // the time the disk is unmounted.
        using var disk = SmallDisk.TryMount("2m", out var whyNot);
        Skip.If(disk is null, whyNot);
        using var store = SqliteKeyValueStore.Open(disk.SavePath);
        for (var i = 0; i < 60; i++)
        {
            store.SetString($"zone {i}", new string('z', 150));
        }

        store.Save();
        disk.FillLeaving(96 * 1024);
        var statuses = new List<SaveStatus>();
        store.StatusChanged += statuses.Add;
        long largestLog = 0;

        // Rounds of play that touch most keys: the log of each save is folded in, so it never piles up.
        for (var round = 0; round < 300; round++)
        {
            // Each round writes 30 of the 60 keys, the even ones in even rounds and the odd ones
            // in odd rounds. At 150 characters each that is 4,500 a round and 1,350,000 over 300
            // rounds, far more than the 96 KiB left free, so a log that only grew would fill the
            // disk.
            for (var i = 0; i < 60; i += 2)
            {
                store.SetString($"zone {(i + round) % 60}", new string((char)('a' + (round % 26)), 150));
            }

            store.Save();
            Assert.True(store.Status.IsSaving, $"round {round}: {store.Status}");
            // Measured after each Save while the store is open. FileInfo.Length throws for a
            // missing file, so the log has to stay in place between saves, even when its contents
            // are folded in.
            largestLog = Math.Max(largestLog, new FileInfo(disk.SavePath + "-wal").Length);
        }

        Assert.Empty(statuses);
        Assert.True(largestLog <= 64 * 1024, $"the log grew to {largestLog} bytes");
    }

    public static TheoryData<string> DiskTroubles => new() { "full", "read-only file system" };

    [SkippableTheory]
    [MemberData(nameof(DiskTroubles))]
    public void AHealthySaveOnADiskInTroubleLoadsIsNeverMovedAndIsWrittenOnceTheDiskIsBack(string trouble)
    {
        using var disk = SmallDisk.TryMount("512k", out var whyNot);
        Skip.If(disk is null, whyNot);
        using (var store = SqliteKeyValueStore.Open(disk.SavePath))
        {
            store.SetInt("a", 1);
            store.SetString("b", "two");
        }

        // Read once the first store has closed, so it includes "a" and "b" and can be compared
        // byte for byte while the disk is in trouble.
        var original = File.ReadAllBytes(disk.SavePath);
        var expectedReason = trouble == "full" ? SaveTrouble.DiskFull : SaveTrouble.ReadOnly;
        // Both ways of healing can be repeated: deleting a filler that is gone does nothing, and a
        // remount as writable may be done twice. The finally block relies on this.
        Action heal = trouble == "full" ? disk.Free : disk.RemountWritable;
        if (trouble == "full")
        {
            disk.Fill();
        }
        else
        {
            disk.RemountReadOnly();
        }

        try
        {
            using var store = SqliteKeyValueStore.Open(disk.SavePath);
            Assert.Empty(store.Recoveries);
            Assert.Equal(1, store.GetInt("a"));
            Assert.Equal("two", store.GetString("b"));
            // The trouble has to show straight after opening, before anything is written, so the
            // player can be warned before making progress.
            Assert.False(store.Status.IsSaving);
            Assert.Equal(expectedReason, store.Status.Trouble);

            store.SetInt("c", 3);
            store.Save();
            // The change to "c" stays pending through the failed save, which is what lets the Save
            // after healing write it without a new SetInt.
            Assert.Equal(1, store.PendingChanges);
            Assert.Equal(original, File.ReadAllBytes(disk.SavePath));
            Assert.DoesNotContain(Directory.GetFiles(disk.Path), f => f.Contains(".broken-", StringComparison.Ordinal));

            heal();
            store.Save();
            Assert.True(store.Status.IsSaving);
            Assert.Equal(0, store.PendingChanges);
        }
        finally
        {
            heal();
        }

        using var reopened = SqliteKeyValueStore.Open(disk.SavePath);
        Assert.Equal((1, "two", 3), (reopened.GetInt("a"), reopened.GetString("b"), reopened.GetInt("c")));
    }

    // The shared-memory file is SQLite's index of the log, rebuilt by every reader; it holds no data of the save.
    private Dictionary<string, string> Snapshot() =>
        _folder.FileNames().Where(n => !n.EndsWith("-shm", StringComparison.Ordinal)).ToDictionary(n => n, n => Convert.ToBase64String(File.ReadAllBytes(_folder.File(n))));

    /// <summary>
    /// quote() turns each value into SQL text, so a NULL or a blob can be compared too; joined
    /// without it, one NULL would make the whole line NULL. The quote marks are then removed, which
    /// gives lines such as odd kind|0|3.
    /// </summary>
    private static List<string> Rows(string path, string where) =>
        Query(path, $"SELECT quote(key) || '|' || quote(kind) || '|' || quote(value) FROM kv WHERE {where} ORDER BY quote(key)")
            .Select(r => r.Replace("'", string.Empty, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Returns the first column only, which is why Rows joins its three columns into one. The
    /// connection is read-only so that looking cannot create or alter a save, and unpooled so that
    /// no handle outlives the call and disturbs the next open.
    /// </summary>
    private static List<string> Query(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture)!);
        }

        return rows;
    }
}
