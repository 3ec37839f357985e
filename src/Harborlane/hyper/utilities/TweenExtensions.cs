using System.Globalization;

namespace Harborlane.Hyper.Utilities;

/// <summary>Tween helpers for UI graphics and counters; the tween wrappers join once the tween layer is in.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The text a counter writes for one value: "N0" (group separators, no decimals) in the given culture or the
    /// invariant one, so 1234567 shows as 1,234,567; without separators the plain decimal text.
    /// </summary>
    public static string FormatCounterValue(int value, bool addThousandsSeparator, CultureInfo? culture = null) =>
        addThousandsSeparator
            ? value.ToString("N0", culture ?? CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
}
