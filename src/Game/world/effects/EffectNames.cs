/// <summary>The effect templates by name.</summary>
public static class EffectNames
{
    public const string Explosion = "Explosion";
    public const string ExplosionLarge = "ExplosionLarge";
    public const string Smoke = "Smoke";
    public const string Fire = "Fire";
    public const string Debris = "Debris";
    public const string Splash = "Splash";

    public static readonly string[] All = [Explosion, ExplosionLarge, Smoke, Fire, Debris, Splash];
    /// <summary>The effects that play once and end by themselves.</summary>
    public static readonly string[] OneShots = [Explosion, ExplosionLarge, Debris, Splash];
}
