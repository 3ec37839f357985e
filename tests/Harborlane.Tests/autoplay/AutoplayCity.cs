using Harborlane.Autoplay;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Game.City;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Economy;
using Harborlane.TestKit.City;

namespace Harborlane.Tests.Autoplay;

/// <summary>
/// The shipped city booted on a save, played by the autoplay at the headless host's fixed frame: the planner feeds
/// its finger, then the world steps. Reads progress the way a player would see it.
/// </summary>
internal sealed class AutoplayCity : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The shipped city's tutorials, by number.</summary>
    public static readonly int[] TutorialNumbers = [1, 2, 3];

    private readonly HeadlessCity _city;

    /// <summary>
    /// Boots the city on the save. Unless <paramref name="tutorials"/> is set, the save counts every tutorial as done,
    /// so the planner plays the city on its own (the tutorial's tests ask for them).
    /// </summary>
    public AutoplayCity(IKeyValueStore store, bool tutorials = false)
    {
        if (!tutorials)
        {
            foreach (var number in TutorialNumbers)
            {
                store.SetInt("Essentials_Save_Data_Tutorial_Data_" + number, 1);
            }
        }

        _city = new HeadlessCity(store, rethrowComponentExceptions: false);
    }

    public IKeyValueStore Store => _city.Store;

    public World World => _city.World;

    public AutoplayPlanner Planner { get; } = new();

    /// <summary>Game seconds played so far.</summary>
    public double Seconds => World.Time.Time;

    public static IReadOnlyList<Fillable> Zones => CommonSpots.Instance?.Fillables ?? [];

    /// <summary>Zones paid with money or goods (not those open from the start), by data name.</summary>
    public static List<string> PaidZones() =>
        [.. Zones.Where(z => z.FillableDataSo is { } d && IsPaid(d)).Select(z => z.FillableDataSo!.Name)];

    /// <summary>What a restart must keep: every zone's state and level, and the balances.</summary>
    public static List<string> Progress()
    {
        var lines = Zones.Select(z => z.FillableDataSo!).Select(d => d switch
        {
            UnlockableDataSO u => $"{u.Name}: unlocked {u.IsUnlocked}, left {u.RemainingValueToFill}",
            UpgradeableDataSO u => $"{u.Name}: level {u.CurrentLevel}, left {u.RemainingValueToFill}",
            _ => $"{d.Name}: left {d.RemainingValueToFill}",
        }).ToList();
        lines.AddRange(Enum.GetValues<HyperCurrencyType>().Select(c => $"{c}: {HyperGameEconomy.GetCurrency(c)}"));
        return lines;
    }

    /// <summary>Plays until the condition holds or the time is up; returns the game time it first held, or null.</summary>
    public double? PlayUntil(Func<bool> condition, double seconds)
    {
        var end = Seconds + seconds;
        while (Seconds < end)
        {
            for (var i = 0; i < 30; i++)
            {
                Planner.Tick(World);
                World.Step(Frame);
            }

            if (condition())
            {
                return Seconds;
            }
        }

        return null;
    }

    public void Play(double seconds) => PlayUntil(static () => false, seconds);

    public void Dispose() => _city.Dispose();

    private static bool IsPaid(FillableData data) => data switch
    {
        UnlockableDataSO u => u.IsFilled && !u.SetDefaultUnlocked,
        UpgradeableDataSO u => u.CurrentLevel > u.StartLevel,
        _ => false,
    };
}
