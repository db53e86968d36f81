/// <summary>The air-support numbers in one place: the aircraft, their ordnance, where they come from and the view of the run.</summary>
public static class AirSupportTuning
{
    // Aircraft: units per real second.
    public const int JetSpeed = 115;
    public const int BomberSpeed = 80;

    // The jet's four missiles and the bomber's stick.
    public const int MissileDamage = 160;
    public const float MissileRadius = 12f;
    public const int BombCount = 12;
    public const int BombDamage = 130;
    public const float BombRadius = 13f;

    /// <summary>How far behind the truck, along its heading, the aircraft come in (150 units up).</summary>
    public const float SpotBehind = 140f;

    // The air-strike view: behind and above the truck, wide, aiming below the aircraft so the ground it strikes stays in the shot.
    public static readonly Vector3 ViewOffset = new(0f, 10f, 32f);
    public static readonly Vector3 ViewAimBelow = new(0f, -40f, 0f);
    public const float ViewFieldOfView = 66f;
    public const float ViewPositionDamping = 0.4f;
    public const float ViewAimDamping = 0.25f;
}
