/*
 * Opens a store on save paths that hold unusable, fresh or damaged files, or a folder, and checks
 * whether the store moves the file aside, uses it as it is or keeps nothing. Each test prepares
 * the path in its own temp folder, opens the store, reads its Recoveries, and most then look at
 * the folder's file names and bytes. Where a test opens the same path again, the earlier store is
 * disposed first, so its writes are on disk. AsideName decides which names count as a main file
 * set aside.
 */
using System.Text.RegularExpressions;
using Harborlane.Engine.Logging;
using Harborlane.Engine.Storage;

namespace Harborlane.Engine.Tests.Storage;

public sealed partial class SqliteKeyValueStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("random bytes")]
    [InlineData("text file")]
    [InlineData("truncated save")]
    [InlineData("foreign database without an id")]
    [InlineData("empty foreign table")]
    [InlineData("value table without its primary key")]
    [InlineData("value table with the wrong columns")]
    [InlineData("value table is a view")]
    [InlineData("our id but no value table")]
    public void UnusableFileIsMovedAsideUntouchedAndAFreshStoreStarts(string kind)
    {
        SaveFiles.Make(kind, _folder.SavePath);
        // Taken before Open, because that call replaces what lies at the save path; these bytes
        // prove later that moving aside changed nothing.
        var original = File.ReadAllBytes(_folder.SavePath);
        SaveRecovery recovery;
        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Equal(0, store.PendingChanges);
            Assert.False(store.HasKey("a"));
            recovery = Assert.Single(store.Recoveries);
            store.SetInt("a", 1);
        }

        var aside = Assert.Single(_folder.FileNames(), n => AsideName().IsMatch(n));
        Assert.Equal(original, File.ReadAllBytes(_folder.File(aside)));
        Assert.Equal((SaveRecoveryKind.SetAside, _folder.SavePath, _folder.File(aside)), (recovery.Kind, recovery.Path, recovery.Aside));

        // Nothing called Save above, so the 1 read here was written by Dispose. The empty
        // Recoveries show that the fresh file left by the first open is a valid save.
        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Empty(reopened.Recoveries);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void DamageIsSaidInOneShortLineAndWhatSqliteFoundGoesOnlyToTheLogFile()
    {
        // A page of the value table overwritten in place: SQLite's check then lists page after page of trouble.
        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            // At least 30,000 characters of values, which is more than seven pages of 4096 bytes,
            // so the overwrite below lands inside a well-filled file.
            for (var i = 0; i < 300; i++)
            {
                store.SetString($"key {i}", new string('x', 100));
            }
        }

        using (var file = new FileStream(_folder.SavePath, FileMode.Open))
        {
            // Position 8200 is 8 bytes into the third 4096-byte page, and the 2000 bytes end
            // before that page does. The first page with the SQLite header stays whole, so the
            // file still looks like a database and only its content is broken.
            file.Position = 4096 * 2 + 8;
            file.Write(Enumerable.Repeat((byte)0xEE, 2000).ToArray());
        }

        using var capture = new LogCapture();
        using var opened = SqliteKeyValueStore.Open(_folder.SavePath);

        var recovery = Assert.Single(opened.Recoveries);
        Assert.Equal((SaveRecoveryKind.SetAside, SaveFinding.Damaged), (recovery.Kind, recovery.Finding));
        Assert.DoesNotContain(capture.Lines, l => l.Level >= LogLevel.Warning && (l.Message.Contains("Tree ", StringComparison.Ordinal) || l.Message.Contains("page", StringComparison.Ordinal)));
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("What was found wrong in the save", StringComparison.Ordinal));
    }

    [Fact]
    public void CompanionFilesMoveAsideWithTheBrokenFile()
    {
        var wal = new byte[] { 1, 2, 3, 4 };
        SaveFiles.Make("random bytes", _folder.SavePath);
        File.WriteAllBytes(_folder.SavePath + "-wal", wal);

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.NotEmpty(store.Recoveries);
        }

        var aside = Assert.Single(_folder.FileNames(), n => AsideName().IsMatch(n));
        // The suffix follows the whole aside name, so the log stays paired with the file it lay
        // beside.
        Assert.Equal(wal, File.ReadAllBytes(_folder.File(aside + "-wal")));
    }

    [Fact]
    public void SecondRecoveryInTheSameSecondKeepsBothFiles()
    {
        SaveFiles.Make("random bytes", _folder.SavePath);
        SqliteKeyValueStore.Open(_folder.SavePath).Dispose();
        SaveFiles.Make("text file", _folder.SavePath);
        SqliteKeyValueStore.Open(_folder.SavePath).Dispose();

        // Aside names carry the time only to the second. Two opens within one second must
        // therefore get different names, or the second move would collide with the first.
        Assert.Equal(2, _folder.FileNames().Count(n => AsideName().IsMatch(n)));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("zero bytes")]
    [InlineData("empty database")]
    public void FreshFileIsUsedAsIs(string kind)
    {
        SaveFiles.Make(kind, _folder.SavePath);

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            // An empty file where a save should be is said once: the player may have expected progress in it.
            if (kind == "zero bytes")
            {
                Assert.Equal(SaveRecoveryKind.EmptyFile, Assert.Single(store.Recoveries).Kind);
            }
            else
            {
                Assert.Empty(store.Recoveries);
            }

            store.SetString("a", "x");
        }

        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains("broken", StringComparison.Ordinal));
        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Equal("x", reopened.GetString("a"));
    }

    /// <summary>
    /// Matches "save.db.broken-" with eight digits, a dash and six digits, and the same name ending
    /// in "-2". The closing anchor keeps out companions ending in "-wal", so Assert.Single counts
    /// main files only.
    /// </summary>
    [GeneratedRegex(@"^save\.db\.broken-\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex AsideName();

    [Fact]
    public void AFolderGivenAsTheSaveIsNeitherMovedNorUsedAndTheMessageSaysSo()
    {
        var folder = _folder.File("saves");
        Directory.CreateDirectory(folder);

        using var store = SqliteKeyValueStore.Open(folder);
        // With a folder at the path there is no file to write to, yet setting and saving must not
        // throw.
        store.SetInt("k", 1);
        store.Save();

        Assert.True(Directory.Exists(folder));
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains(".broken-", StringComparison.Ordinal));
        var recovery = Assert.Single(store.Recoveries);
        Assert.Equal((SaveRecoveryKind.Folder, null), (recovery.Kind, recovery.Aside));
        Assert.Equal(SaveStatus.NotKept(recovery), store.Status);
    }
}
