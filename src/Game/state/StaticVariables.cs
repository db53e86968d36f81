/// <summary>
/// The values shared across scene loads in one run: the menu writes them, the gameplay scene reads
/// them. Static, so every scene sees the same values; nothing of it is saved to disk.
/// </summary>
public sealed class StaticVariables : Component
{
    public static bool BattleMode;
    public static bool AirStrike;
    public static bool Respawn;
    public static bool FreeMode;
    public static int TruckNo;
    public static int LevelNum;
    public static int TotalEnemiesKilled;
    public static int AIRobotNum;
    public static int AIRobotNavMeshNum;
    public static int AICarNum;
    public static int AICarNavMeshNum;
    public static int AITurretNum;
    public static int AIHelicopterNum;
    public static Vector3 ReSpotPos;
    public static Quaternion ReSpotRot = Quaternion.Identity;
    public static List<GunSlot> GunSlots = new();

    /// <summary>Each scene that holds a state holder starts with no gun slots and out of battle.</summary>
    protected override void OnCreate()
    {
        GunSlots = new List<GunSlot>();
        BattleMode = false;
    }

    /// <summary>Back to the values of a fresh process (tests, and nothing else).</summary>
    public static void ResetAll()
    {
        BattleMode = AirStrike = Respawn = FreeMode = false;
        TruckNo = LevelNum = TotalEnemiesKilled = 0;
        AIRobotNum = AIRobotNavMeshNum = AICarNum = AICarNavMeshNum = AITurretNum = AIHelicopterNum = 0;
        ReSpotPos = Vector3.Zero;
        ReSpotRot = Quaternion.Identity;
        GunSlots = new List<GunSlot>();
    }
}
