using System;
using System.Globalization;

namespace Vantorr.Engine;

/// <summary>
/// One stored value. Each accessor answers its type's zero when the value is of another
/// type, so callers test <see cref="Type"/> first. Floats compare by bits: NaN equals NaN,
/// 0 and -0 differ, which is what "did this key change" needs.
/// </summary>
public readonly struct PrefValue : IEquatable<PrefValue>
{
    readonly int intBits;
    readonly string? text;

    PrefValue(PrefType type, int intBits, string? text)
    {
        Type = type;
        this.intBits = intBits;
        this.text = text;
    }

    public PrefType Type { get; }

    public int IntValue => Type == PrefType.Int ? intBits : 0;
    public float FloatValue => Type == PrefType.Float ? BitConverter.Int32BitsToSingle(intBits) : 0f;
    public string StringValue => Type == PrefType.String ? text! : "";

    public static PrefValue FromInt(int value) => new(PrefType.Int, value, null);
    public static PrefValue FromFloat(float value) => new(PrefType.Float, BitConverter.SingleToInt32Bits(value), null);
    public static PrefValue FromString(string value) => new(PrefType.String, 0, value ?? throw new ArgumentNullException(nameof(value)));

    internal int RawBits => intBits;

    public bool Equals(PrefValue other) => Type == other.Type && intBits == other.intBits && string.Equals(text, other.text, StringComparison.Ordinal);
    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Type, intBits, text);
    public static bool operator ==(PrefValue a, PrefValue b) => a.Equals(b);
    public static bool operator !=(PrefValue a, PrefValue b) => !a.Equals(b);

    public override string ToString() => Type switch
    {
        PrefType.Int => intBits.ToString(CultureInfo.InvariantCulture),
        PrefType.Float => FloatValue.ToString("R", CultureInfo.InvariantCulture),
        PrefType.String => text!,
        _ => "",
    };
}
