namespace Ironshore.Platform;

/// <summary>One stored value: its kind and its 32 bits (a float is kept by its bit pattern, so NaN and -0 compare exactly).</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Bits)
{
    public static SettingValue FromInt(int value) => new(SettingKind.Int, value);

    public static SettingValue FromFloat(float value) => new(SettingKind.Float, BitConverter.SingleToInt32Bits(value));

    public float Float => BitConverter.Int32BitsToSingle(Bits);
}
