/// <summary>The enemy faction's paint: gunmetal and olive with hazard red, so foes read at a glance.</summary>
public static class EnemyColors
{
    /// <summary>
    /// These paints are passed to the mesh builders shape by shape, so one entry can colour several
    /// models: changing DarkSteel alters the helicopter's rotors and chin gun as well as the
    /// robots' guns.
    /// </summary>
    public static readonly Vector4 Gunmetal = Rgb(62, 66, 72);
    public static readonly Vector4 DarkSteel = Rgb(38, 40, 44);
    public static readonly Vector4 Steel = Rgb(112, 116, 122);
    public static readonly Vector4 Olive = Rgb(104, 110, 70);
    public static readonly Vector4 OliveDark = Rgb(72, 78, 50);
    public static readonly Vector4 Khaki = Rgb(168, 148, 104);
    public static readonly Vector4 UrbanGrey = Rgb(128, 134, 142);
    public static readonly Vector4 UrbanBlue = Rgb(58, 76, 104);
    public static readonly Vector4 HazardRed = Rgb(196, 48, 36);
    public static readonly Vector4 HazardYellow = Rgb(232, 178, 40);
    public static readonly Vector4 Concrete = Rgb(160, 154, 142);
    public static readonly Vector4 Sandbag = Rgb(176, 156, 112);
    public static readonly Vector4 Rubber = Rgb(30, 30, 32);
    public static readonly Vector4 Rim = Rgb(150, 150, 150);
    public static readonly Vector4 Glass = Rgb(40, 58, 72);
    /// <summary>
    /// The eye colours are Vector3 with no fourth component, because they are meant for glow
    /// materials, which take a Vector3, and not for mesh paint.
    /// </summary>
    public static readonly Vector3 EyeRed = Rgb3(255, 46, 26);
    public static readonly Vector3 EyeAmber = Rgb3(255, 153, 31);
}
