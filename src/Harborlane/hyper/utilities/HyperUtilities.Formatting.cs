namespace Harborlane.Hyper.Utilities;

/// <summary>Number formatting, beside the other small helpers.</summary>
public static partial class HyperUtilities
{
    public static string ToString(int value, CountFormat countFormat) => MoneyFormatter.ToString(value, countFormat);
}
