/*
 * Checks that CommonSpots.GetRandomPath picks evenly among the active car paths and returns null
 * when there are none. Each case builds a small world from a string of state words, hands the
 * whole list to CommonSpots, and draws 600 times while counting the picks per path.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Paths;
using Harborlane.Game.City;

namespace Harborlane.Tests.City;

public sealed class CommonSpotsTests
{
    /// <summary>
    /// Each word is one listed path: "on", "off" (its object inactive), "parent-off" (active itself, under an
    /// inactive object) or "destroyed".
    /// </summary>
    [Theory]
    [InlineData("on off on")]
    [InlineData("off off on")]
    [InlineData("parent-off on destroyed on")]
    [InlineData("on")]
    [InlineData("off parent-off destroyed")]
    [InlineData("")]
    public void ARandomPathIsAnyActivePathAndNoneWhenNoneIsActive(string states)
    {
        var world = new World();
        // A fixed seed makes the draws the same on each run, so the tolerance check below cannot
        // pass one time and fail the next.
        var spots = world.CreateObject("Common Spots").AddComponent<CommonSpots>(s => s.Random = new Random(5));
        var paths = new List<SplinePath>();
        var active = new List<SplinePath>();
        foreach (var state in states.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Each path has a parent of its own, so switching off the parent for "parent-off"
            // leaves the other paths alone.
            var holder = world.CreateObject("Street");
            var path = world.CreateObject("Path " + paths.Count, holder.Transform).AddComponent<SplinePath>();
            paths.Add(path);
            switch (state)
            {
                case "on":
                    active.Add(path);
                    break;
                case "off":
                    path.GameObject.SetActive(false);
                    break;
                case "parent-off":
                    holder.SetActive(false);
                    break;
                case "destroyed":
                    // The path has already been added to the list, so a destroyed entry is still
                    // handed to CommonSpots and has to be skipped there.
                    world.DestroyImmediate(path.GameObject);
                    break;
            }
        }

        spots._carPaths = [.. paths];
        var picks = new Dictionary<SplinePath, int>();
        for (var i = 0; i < 600; i++)
        {
            var pick = spots.GetRandomPath();
            if (active.Count == 0)
            {
                // With nothing active, all 600 draws must give null, not just the first.
                Assert.Null(pick);
                continue;
            }

            Assert.NotNull(pick);
            Assert.Contains(pick, active);
            picks[pick] = picks.GetValueOrDefault(pick) + 1;
        }

        // Uniform: every active path comes up about as often as the others.
        foreach (var path in active)
        {
            // With two active paths each must come up 240 to 360 times. A path that was never
            // picked counts as 0 and fails.
            Assert.InRange(picks.GetValueOrDefault(path), (600 / active.Count) - 60, (600 / active.Count) + 60);
        }

        world.Quit();
    }
}
