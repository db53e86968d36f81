/// <summary>The air-support numbers in one place: the aircraft, their ordnance, where they come from and the view of the run.</summary>
public static class AirSupportTuning
{
    // Aircraft: units per real second.
    public const int JetSpeed = 115;
    public const int BomberSpeed = 100;

    // The jet's four missiles and the bomber's stick.
    public const int MissileDamage = 160;
    public const float MissileRadius = 12f;
    public const int BombCount = 12;
    public const int BombDamage = 130;
    public const float BombRadius = 13f;

    /// <summary>How far behind the truck, along its heading, the aircraft come in (150 units up).</summary>
    public const float SpotBehind = 140f;

    // The bomber's stick: from 0.3 s, one bomb a tenth of a second, thrown down hard so the line lands
    // in the run's slow motion, from just ahead of the truck to over a hundred metres on.
    public const float BombFirstDrop = 0.3f;
    public const float BombInterval = 0.1f;
    public const float BombPushDown = 50f;
    public const float BombFall = 110f;

    // The air-strike view: far behind the truck and a little up, wide, so the aircraft and the ground it
    // strikes share the shot; each aircraft aims it this far below itself.
    public static readonly Vector3 ViewOffset = new(0f, 30f, 120f);
    public static readonly Vector3 JetAimBelow = new(0f, -30f, 0f);
    public static readonly Vector3 BomberAimBelow = new(0f, -95f, 0f);
    public const float ViewFieldOfView = 72f;
    public const float ViewPositionDamping = 0.4f;
    public const float ViewAimDamping = 0.25f;
}
