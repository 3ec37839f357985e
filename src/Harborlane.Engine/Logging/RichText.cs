using System.Text.RegularExpressions;

namespace Harborlane.Engine.Logging;

/// <summary>Helpers for the rich-text tags that some log lines and labels carry.</summary>
public static partial class RichText
{
    /// <summary>Removes colour, bold, size and sprite tags, leaving the plain text.</summary>
    public static string Strip(string text) =>
        text.Contains('<', StringComparison.Ordinal) ? TagPattern().Replace(text, string.Empty) : text;

    [GeneratedRegex("</?(color|b|i|size|sprite)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();
}
