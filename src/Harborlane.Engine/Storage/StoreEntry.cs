using System.Globalization;

namespace Harborlane.Engine.Storage;

/// <summary>One stored value: its kind, and the number (an int or a float, exact in a double) or the text.</summary>
internal readonly record struct StoreEntry(StoreValueKind Kind, double Number, string? Text)
{
    public static StoreEntry Int(int value) => new(StoreValueKind.Int, value, null);

    public static StoreEntry Float(float value) => new(StoreValueKind.Float, value, null);

    public static StoreEntry String(string value) => new(StoreValueKind.String, 0, value);

    public int IntValue => (int)Number;

    public float FloatValue => (float)Number;

    /// <summary>The same kind and value; floats compare bit for bit, so -0 and a NaN's own bits count as changes.</summary>
    public bool SameAs(StoreEntry other) => Kind == other.Kind && Kind switch
    {
        StoreValueKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
        StoreValueKind.String => string.Equals(Text, other.Text, StringComparison.Ordinal),
        _ => Number.Equals(other.Number),
    };

    public override string ToString() => Kind switch
    {
        StoreValueKind.Int => IntValue.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => FloatValue.ToString(CultureInfo.InvariantCulture),
        _ => Text ?? string.Empty,
    };
}
