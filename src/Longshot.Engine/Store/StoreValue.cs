using System.Globalization;
using System.Text.Json.Serialization;

namespace Longshot.Engine;

/// <summary>The kind of value a settings key holds. Serialises to JSON by name.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<StoreValueKind>))]
public enum StoreValueKind
{
    Int,
    Float,
    String,
}

/// <summary>
/// One value held by an <see cref="ISettingsStore"/>: an int, a float or a string.
/// Equality is exact: two float values are equal only when their 32-bit patterns are identical,
/// so <c>0</c> and <c>-0</c> differ and a NaN equals itself only with the same payload.
/// In a JSON report it appears as <c>{"Kind":"Float","Value":1.5}</c>.
/// </summary>
public readonly record struct StoreValue
{
    // Ints and float bit patterns share one field so the generated equality is bit-exact.
    private readonly int _bits;
    private readonly string? _text;

    private StoreValue(StoreValueKind kind, int bits, string? text)
    {
        Kind = kind;
        _bits = bits;
        _text = text;
    }

    /// <summary>Which of the three kinds this value is.</summary>
    public StoreValueKind Kind { get; }

    /// <summary>The value boxed as <see cref="int"/>, <see cref="float"/> or <see cref="string"/>, for reports.</summary>
    public object Value => Kind switch
    {
        StoreValueKind.Int => _bits,
        StoreValueKind.Float => BitConverter.Int32BitsToSingle(_bits),
        _ => _text ?? string.Empty,
    };

    /// <summary>An int value.</summary>
    public static StoreValue FromInt(int value) => new(StoreValueKind.Int, value, null);

    /// <summary>A float value; its exact bit pattern is kept.</summary>
    public static StoreValue FromFloat(float value) => new(StoreValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    /// <summary>A string value. Throws <see cref="ArgumentNullException"/> for null.</summary>
    public static StoreValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new StoreValue(StoreValueKind.String, 0, value);
    }

    /// <summary>The int held. Throws <see cref="InvalidOperationException"/> if this is not an int.</summary>
    public int AsInt() => Kind == StoreValueKind.Int ? _bits : throw WrongKind(StoreValueKind.Int);

    /// <summary>The float held, bit for bit. Throws <see cref="InvalidOperationException"/> if this is not a float.</summary>
    public float AsFloat() => Kind == StoreValueKind.Float ? BitConverter.Int32BitsToSingle(_bits) : throw WrongKind(StoreValueKind.Float);

    /// <summary>The string held. Throws <see cref="InvalidOperationException"/> if this is not a string.</summary>
    public string AsString() => Kind == StoreValueKind.String ? _text ?? string.Empty : throw WrongKind(StoreValueKind.String);

    /// <summary>A short readable form such as <c>Float 1.5</c> or <c>String "name"</c>; odd NaNs show their bits.</summary>
    public override string ToString() => Kind switch
    {
        StoreValueKind.Int => "Int " + _bits.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => "Float " + SettingsFileFormat.FormatFloat(_bits),
        _ => "String " + SettingsFileFormat.Quote(_text ?? string.Empty),
    };

    private InvalidOperationException WrongKind(StoreValueKind wanted) =>
        new($"The store value is a {Kind}, not a {wanted}.");
}
