/// <summary>The enemy faction's paint: gunmetal and olive with hazard red, so foes read at a glance.</summary>
public static class EnemyColors
{
    public static readonly Vector4 Gunmetal = EnemyModelKit.Rgb(62, 66, 72);
    public static readonly Vector4 DarkSteel = EnemyModelKit.Rgb(38, 40, 44);
    public static readonly Vector4 Steel = EnemyModelKit.Rgb(112, 116, 122);
    public static readonly Vector4 Olive = EnemyModelKit.Rgb(104, 110, 70);
    public static readonly Vector4 OliveDark = EnemyModelKit.Rgb(72, 78, 50);
    public static readonly Vector4 Khaki = EnemyModelKit.Rgb(168, 148, 104);
    public static readonly Vector4 UrbanGrey = EnemyModelKit.Rgb(128, 134, 142);
    public static readonly Vector4 UrbanBlue = EnemyModelKit.Rgb(58, 76, 104);
    public static readonly Vector4 HazardRed = EnemyModelKit.Rgb(196, 48, 36);
    public static readonly Vector4 HazardYellow = EnemyModelKit.Rgb(232, 178, 40);
    public static readonly Vector4 Concrete = EnemyModelKit.Rgb(160, 154, 142);
    public static readonly Vector4 Sandbag = EnemyModelKit.Rgb(176, 156, 112);
    public static readonly Vector4 Rubber = EnemyModelKit.Rgb(30, 30, 32);
    public static readonly Vector4 Rim = EnemyModelKit.Rgb(150, 150, 150);
    public static readonly Vector4 Glass = EnemyModelKit.Rgb(40, 58, 72);
    public static readonly Vector3 EyeRed = new(1f, 0.18f, 0.1f);
    public static readonly Vector3 EyeAmber = new(1f, 0.6f, 0.12f);
}
