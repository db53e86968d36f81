/// <summary>The look of one robot variant: its paint and whether it is the heavy build with the big gun.</summary>
public sealed record RobotStyle(string Name, bool Heavy, Vector4 Armour, Vector4 Frame, Vector4 Accent, Vector3 Eye)
{
    public static readonly RobotStyle Robot0 = new("Robot0", false, EnemyColors.Olive, EnemyColors.Gunmetal, EnemyColors.Khaki, EnemyColors.EyeRed);
    public static readonly RobotStyle Robot1 = new("Robot1", true, EnemyColors.OliveDark, EnemyColors.DarkSteel, EnemyColors.HazardYellow, EnemyColors.EyeAmber);
    public static readonly RobotStyle NavRobot0 = new("NavRobot0", false, EnemyColors.UrbanGrey, EnemyColors.UrbanBlue, EnemyColors.HazardRed, EnemyColors.EyeRed);
    public static readonly RobotStyle NavRobot1 = new("NavRobot1", true, EnemyColors.UrbanBlue, EnemyColors.DarkSteel, EnemyColors.HazardRed, EnemyColors.EyeAmber);
}
