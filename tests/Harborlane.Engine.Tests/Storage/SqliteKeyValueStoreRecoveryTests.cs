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
        var original = File.ReadAllBytes(_folder.SavePath);
        using var capture = new LogCapture();

        string message;
        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.Equal(0, store.PendingChanges);
            Assert.False(store.HasKey("a"));
            message = Assert.IsType<string>(store.RecoveryMessage);
            store.SetInt("a", 1);
        }

        var aside = Assert.Single(_folder.FileNames(), n => AsideName().IsMatch(n));
        Assert.Equal(original, File.ReadAllBytes(_folder.File(aside)));
        Assert.Contains(_folder.SavePath, message, StringComparison.Ordinal);
        Assert.Contains(_folder.File(aside), message, StringComparison.Ordinal);
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning && l.Message.EndsWith(message, StringComparison.Ordinal));

        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Null(reopened.RecoveryMessage);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void CompanionFilesMoveAsideWithTheBrokenFile()
    {
        var wal = new byte[] { 1, 2, 3, 4 };
        SaveFiles.Make("random bytes", _folder.SavePath);
        File.WriteAllBytes(_folder.SavePath + "-wal", wal);

        using (var store = SqliteKeyValueStore.Open(_folder.SavePath))
        {
            Assert.NotNull(store.RecoveryMessage);
        }

        var aside = Assert.Single(_folder.FileNames(), n => AsideName().IsMatch(n));
        Assert.Equal(wal, File.ReadAllBytes(_folder.File(aside + "-wal")));
    }

    [Fact]
    public void SecondRecoveryInTheSameSecondKeepsBothFiles()
    {
        SaveFiles.Make("random bytes", _folder.SavePath);
        SqliteKeyValueStore.Open(_folder.SavePath).Dispose();
        SaveFiles.Make("text file", _folder.SavePath);
        SqliteKeyValueStore.Open(_folder.SavePath).Dispose();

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
            Assert.Null(store.RecoveryMessage);
            store.SetString("a", "x");
        }

        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains("broken", StringComparison.Ordinal));
        using var reopened = SqliteKeyValueStore.Open(_folder.SavePath);
        Assert.Equal("x", reopened.GetString("a"));
    }

    [GeneratedRegex(@"^save\.db\.broken-\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex AsideName();

    [Fact]
    public void AFolderGivenAsTheSaveIsNeitherMovedNorUsedAndTheMessageSaysSo()
    {
        var folder = _folder.File("saves");
        Directory.CreateDirectory(folder);

        using var store = SqliteKeyValueStore.Open(folder);
        store.SetInt("k", 1);
        store.Save();

        Assert.True(Directory.Exists(folder));
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains(".broken-", StringComparison.Ordinal));
        Assert.Contains("is a folder", store.RecoveryMessage, StringComparison.Ordinal);
        Assert.DoesNotContain("moved aside", store.RecoveryMessage, StringComparison.Ordinal);
    }
}
