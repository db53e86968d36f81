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
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string Fullscreen = "Fullscreen";
    public const string VSync = "VSync";
    public const string FrameCap = "FrameCap";
    public const string UiScale = "UiScale";
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";
    public const string TouchControls = "TouchControls";
    public const string TruckFov = "TruckFov";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";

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
