namespace Sprindle.Platform;

/// <summary>One stored value: its kind and its payload.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, long Integer, float Float, string? Text)
{
    public bool Bool => Integer != 0;

    public static PreferenceValue Of(long value) => new(PreferenceKind.Integer, value, 0f, null);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue Of(string value) => new(PreferenceKind.Text, 0, 0f, value);

    public static PreferenceValue Of(bool value) => new(PreferenceKind.Bool, value ? 1 : 0, 0f, null);

    /// <summary>Equal in the stored sense: a float compares by its bits, so writing the same value is no change.</summary>
    public bool SameAs(in PreferenceValue other) =>
        Kind == other.Kind && Kind switch
        {
            PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            PreferenceKind.Text => string.Equals(Text, other.Text, StringComparison.Ordinal),
            _ => Integer == other.Integer,
        };
}
