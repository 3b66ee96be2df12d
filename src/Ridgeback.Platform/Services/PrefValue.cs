using System;

namespace Ridgeback.Platform;

/// <summary>One stored preference: its type is kept, so a read with another type can fall back to its default.</summary>
internal readonly struct PrefValue : IEquatable<PrefValue>
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string Text;

    PrefValue(PrefKind kind, int i, float f, string text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, "");
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, "");
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    // Floats compare by their bits: rewriting the same NaN is no change, 0 and -0 are different values.
    public bool Equals(PrefValue other) =>
        Kind == other.Kind && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Int, BitConverter.SingleToInt32Bits(Float), Text);
}
