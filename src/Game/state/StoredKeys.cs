/// <summary>The keys of the stored progress. Per-truck and per-gun keys end in the index as plain decimal text.</summary>
public static class StoredKeys
{
    public const string ZeeMoney = "ZeeMoney";
    public const string LevelNum = "LevelNum";
    public const string FirstTime = "FirstTime";
    public const string TruckHelp = "TruckHelp";
    public const string GunHelp = "GunHelp";
    public const string Quality = "Quality";
    public const string GDPRPolicy = "GDPRPolicy";

    public static string THealth(int truck) => "THealth" + Index(truck);
    public static string TSpeed(int truck) => "TSpeed" + Index(truck);
    public static string TShield(int truck) => "TShield" + Index(truck);
    public static string TruckBuy(int truck) => "TruckBuy" + Index(truck);
    public static string GunBuy(int gun) => "GunBuy" + Index(gun);

    /// <summary>The keyboard key bound to an action (a <see cref="Key"/> by number).</summary>
    public static string BindKey(BindAction action) => "BindKey" + Index((int)action);

    /// <summary>The pad button bound to an action (a <see cref="PadButton"/> by number, -1 for none).</summary>
    public static string BindPad(BindAction action) => "BindPad" + Index((int)action);

    static string Index(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
