/// <summary>
/// Tuning of one enemy kind. Hit points; Speed in m/s (0 = does not move); Distance and DistanceToShoot
/// are the chase and fight ranges in metres; the gun: Damage per hit, FireInterval in seconds, Range in
/// metres. PreviewName and the four preview values feed the enemy preview card (bars are Health/150,
/// Speed/50, Damage/40, FireRate/30).
/// </summary>
public sealed record EnemyStats(
    EnemyKind Kind,
    string PreviewName,
    int HitPoints,
    float Speed,
    int Distance,
    int DistanceToShoot,
    float Damage,
    float FireInterval,
    float Range,
    float WreckSeconds)
{
    /// <summary>The preview card's fire-rate figure: shots per second times five.</summary>
    public int PreviewFireRate => (int)MathF.Round(5f / FireInterval);

    /// <summary>The card's speed figure: metres per second times two and a half (the helicopter's 20 m/s fills the bar).</summary>
    public int PreviewSpeed => (int)MathF.Round(Speed * 2.5f);

    /// <summary>The card's damage figure: damage per second of firing.</summary>
    public int PreviewDamage => (int)MathF.Round(Damage / FireInterval);
}
