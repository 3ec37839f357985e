using System.Globalization;
using Harborlane.Engine.Storage;

namespace Harborlane.StoreWorker;

/// <summary>
/// Saves round after round into the save named on the command line and prints "saved N" once round N is on disk,
/// until it is killed. Each round writes several keys that must agree, so a half-written round shows.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";
    public const string MirrorKey = "mirror";
    public const string TextKey = "text";

    public static int Main(string[] args)
    {
        if (args is [var crashSave, "--die-after-commit", var value])
        {
            return DieAfterCommit(crashSave, int.Parse(value, CultureInfo.InvariantCulture));
        }

        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Harborlane.StoreWorker SAVE_PATH [--die-after-commit VALUE]");
            return 2;
        }

        using var store = SqliteKeyValueStore.Open(args[0]);
        var output = Console.Out;
        for (var round = store.GetInt(CounterKey) + 1; ; round++)
        {
            store.SetInt(CounterKey, round);
            store.SetFloat(MirrorKey, -round);
            store.SetString(TextKey, round.ToString(CultureInfo.InvariantCulture));

            // Rows that come and go, so pages are split, freed and reused while the kills land.
            store.SetString("k" + (round % 64).ToString(CultureInfo.InvariantCulture), new string('x', round % 700));
            store.DeleteKey("k" + ((round + 32) % 64).ToString(CultureInfo.InvariantCulture));
            store.Save();
            if (store.PendingChanges > 0)
            {
                Console.Error.WriteLine($"round {round} did not reach the disk: {store.Status}");
                return 1;
            }

            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {round}"));
            output.Flush();
        }
    }

    /// <summary>
    /// Saves once, then sets the counter to <paramref name="value"/> and is killed the moment that save is committed
    /// to the log, before anything else happens: the crash that leaves a log the next start must apply.
    /// </summary>
    private static int DieAfterCommit(string save, int value)
    {
        var store = SqliteKeyValueStore.Open(save);
        store.SetString(TextKey, "before the crash");
        store.Save();
        SqliteKeyValueStore.AfterCommitForTests = () => System.Diagnostics.Process.GetCurrentProcess().Kill();
        store.SetInt(CounterKey, value);
        store.Save();
        return 1;
    }
}
