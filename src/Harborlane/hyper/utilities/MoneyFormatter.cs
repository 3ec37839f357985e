using System.Globalization;

namespace Harborlane.Hyper.Utilities;

/// <summary>Short display texts for amounts ("$1.23K") and counts ("x3").</summary>
public static class MoneyFormatter
{
    private static readonly char[] _defaultSuffixes = [' ', 'K', 'M', 'B', 'T'];

    /// <summary>Decimal digits of the amount, sign ignored; zero has one.</summary>
    public static int GetDigit(int amount, int count = 0) =>
        amount == 0 ? Math.Max(count, 1) : GetDigit(amount / 10, count + 1);

    /// <summary>
    /// Divisions by ten until the value is exactly zero (one for zero). This runs through the tiny floats too,
    /// so it is far larger than the digit count; it only bounds the float formatter's loop.
    /// </summary>
    public static int GetDigit(float amount, int count = 0)
    {
        if (!float.IsFinite(amount))
        {
            // Infinity and NaN never reach zero; one digit keeps callers' loops finite.
            return Math.Max(count, 1);
        }

        while (amount != 0f)
        {
            amount /= 10f;
            count++;
        }

        return Math.Max(count, 1);
    }

    /// <summary>
    /// "$" and the amount with at most two decimals and a magnitude letter, stepping by 10^<paramref name="min"/>
    /// until the whole part has at most <paramref name="min"/> digits. A too-short suffix list repeats its last letter.
    /// </summary>
    public static string FormatMoney(int money, char[]? suffixes = null, int min = 3) =>
        Format(money, GetDigit(money), suffixes, min);

    public static string FormatMoney(float money, char[]? suffixes = null, int min = 3) =>
        float.IsFinite(money) ? Format(money, GetDigit(money), suffixes, min) : "Error";

    /// <summary>A count with its multiplier mark: x3, 3x, X3, 3X, or plain 3.</summary>
    public static string ToString(int value, CountFormat countFormat)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return countFormat switch
        {
            CountFormat.xCount => "x" + text,
            CountFormat.Countx => text + "x",
            CountFormat.XCount => "X" + text,
            CountFormat.CountX => text + "X",
            _ => text,
        };
    }

    private static string Format(double money, int digitBound, char[]? suffixes, int min)
    {
        if (suffixes is null || suffixes.Length == 0)
        {
            suffixes = _defaultSuffixes;
        }

        var step = Math.Pow(10, min);
        var m = money;
        for (var i = 0; i < digitBound; i++)
        {
            if (WholeDigits(m) <= min)
            {
                var suffix = suffixes[Math.Min(i, suffixes.Length - 1)];
                return string.Format(CultureInfo.CurrentCulture, "${0:0.##}{1}", m, suffix);
            }

            m /= step;
        }

        return "Error";
    }

    /// <summary>Digits of the value's whole part, sign ignored; one for a whole part of zero.</summary>
    private static int WholeDigits(double value)
    {
        var whole = Math.Floor(Math.Abs(value));
        var digits = 1;
        while (whole >= 10d)
        {
            whole = Math.Floor(whole / 10d);
            digits++;
        }

        return digits;
    }
}
