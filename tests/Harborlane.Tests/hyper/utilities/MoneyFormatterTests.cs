/*
 * Pins the text made for money, counts and running counters, and the digit count of an integer.
 * Each case runs under the invariant culture, set in the constructor and put back in Dispose, so
 * the decimal point doesn't depend on the machine.
 */
using System.Globalization;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Tests.Economy;

public sealed class MoneyFormatterTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public MoneyFormatterTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    /// <summary>
    /// The suffix is picked before rounding, so 999999 becomes 999.999 thousand and then "$1000K",
    /// not "$1M". Amounts under a thousand end in a space, which is their suffix.
    /// </summary>
    [Theory]
    [InlineData(0, "$0 ")]
    [InlineData(999, "$999 ")]
    [InlineData(1000, "$1K")]
    [InlineData(1234, "$1.23K")]
    [InlineData(15500, "$15.5K")]
    [InlineData(999999, "$1000K")]
    [InlineData(1000000, "$1M")]
    [InlineData(2147483647, "$2.15B")]
    [InlineData(-1500, "$-1.5K")]
    public void FormatsTheWorkedResults(int money, string expected)
    {
        Assert.Equal(expected, MoneyFormatter.FormatMoney(money));
        Assert.Equal(expected, MoneyFormatter.FormatMoney((float)money));
    }

    [Fact]
    public void MinZeroIsAnErrorAndAShortSuffixListRepeatsItsLastLetter()
    {
        Assert.Equal("Error", MoneyFormatter.FormatMoney(1234, min: 0));
        Assert.Equal("Error", MoneyFormatter.FormatMoney(0, min: 0));
        // Scaling goes on when the letters run out: the amount is still divided down to 2.15, and
        // 'k' stands in for the missing later suffixes.
        Assert.Equal("$2.15k", MoneyFormatter.FormatMoney(2147483647, [' ', 'k']));
        Assert.Equal("Error", MoneyFormatter.FormatMoney(float.NaN));
    }

    /// <summary>
    /// Zero counts as one digit and the sign is ignored. int.MinValue has no positive int
    /// counterpart, so it guards against a plain negation.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(-12345, 5)]
    [InlineData(int.MinValue, 10)]
    public void CountsDecimalDigits(int amount, int digits) => Assert.Equal(digits, MoneyFormatter.GetDigit(amount));

    [Theory]
    [InlineData(3, CountFormat.Default, "3")]
    [InlineData(3, CountFormat.xCount, "x3")]
    [InlineData(3, CountFormat.Countx, "3x")]
    [InlineData(3, CountFormat.XCount, "X3")]
    [InlineData(3, CountFormat.CountX, "3X")]
    public void WritesCountsWithTheirMark(int value, CountFormat format, string expected) =>
        Assert.Equal(expected, HyperUtilities.ToString(value, format));

    [Theory]
    [InlineData(1001, true, "1,001")]
    [InlineData(1001, false, "1001")]
    [InlineData(1234567, true, "1,234,567")]
    public void CounterTextUsesInvariantGroupSeparators(int value, bool separators, string expected) =>
        Assert.Equal(expected, TweenExtensions.FormatCounterValue(value, separators));
}
