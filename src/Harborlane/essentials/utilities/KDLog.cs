/*
 * Gives log lines from different layers one shape: the three level methods pass their parts
 * through Format, then hand the finished text to the engine's Log.
 */
using Harborlane.Engine.Logging;

namespace Harborlane.Essentials.Utilities;

/// <summary>Builds the game's one-line log format: "KD | layer | component | Message: text".</summary>
public static class KDLog
{
    public const string Maker = "KD";

    /// <summary>
    /// Format("Autoplay", "Planner", "x") gives "KD | Autoplay | Planner | Message: x"; a " | "
    /// inside an argument is not escaped.
    /// </summary>
    public static string Format(string layer, string component, string message) =>
        $"{Maker} | {layer} | {component} | Message: {message}";

    public static void Info(string layer, string component, string message) => Log.Info(Format(layer, component, message));

    public static void Warning(string layer, string component, string message) => Log.Warning(Format(layer, component, message));

    public static void Error(string layer, string component, string message) => Log.Error(Format(layer, component, message));
}
