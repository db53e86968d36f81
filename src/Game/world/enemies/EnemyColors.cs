/// <summary>The enemy faction's paint: gunmetal and olive with hazard red, so foes read at a glance.</summary>
public static class EnemyColors
{
    public static readonly Vector4 Gunmetal = ModelKit.Rgb(62, 66, 72);
    public static readonly Vector4 DarkSteel = ModelKit.Rgb(38, 40, 44);
    public static readonly Vector4 Steel = ModelKit.Rgb(112, 116, 122);
    public static readonly Vector4 Olive = ModelKit.Rgb(104, 110, 70);
    public static readonly Vector4 OliveDark = ModelKit.Rgb(72, 78, 50);
    public static readonly Vector4 Khaki = ModelKit.Rgb(168, 148, 104);
    public static readonly Vector4 UrbanGrey = ModelKit.Rgb(128, 134, 142);
    public static readonly Vector4 UrbanBlue = ModelKit.Rgb(58, 76, 104);
    public static readonly Vector4 HazardRed = ModelKit.Rgb(196, 48, 36);
    public static readonly Vector4 HazardYellow = ModelKit.Rgb(232, 178, 40);
    public static readonly Vector4 Concrete = ModelKit.Rgb(160, 154, 142);
    public static readonly Vector4 Sandbag = ModelKit.Rgb(176, 156, 112);
    public static readonly Vector4 Rubber = ModelKit.Rgb(30, 30, 32);
    public static readonly Vector4 Rim = ModelKit.Rgb(150, 150, 150);
    public static readonly Vector4 Glass = ModelKit.Rgb(40, 58, 72);
    public static readonly Vector3 EyeRed = new(1f, 0.18f, 0.1f);
    public static readonly Vector3 EyeAmber = new(1f, 0.6f, 0.12f);
}
