namespace Ironshore.Platform;

/// <summary>
/// The rendering quality level: 1 (fast), 2 (balanced) or 4 (best). It sets shadow resolution, MSAA,
/// draw distance, particle counts and the scene's render scale.
/// </summary>
public static class QualitySettings
{
    static readonly QualityPreset[] Presets =
    {
        new(1, ShadowMapSize: 1024, ShadowTaps: 1, Msaa: 0, DrawDistance: 260f, ParticleScale: 0.5f, LodBias: 0.75f, RenderScale: 0.6f, DetailDistance: 110f, GroundDistance: 170f),
        new(2, ShadowMapSize: 1024, ShadowTaps: 1, Msaa: 0, DrawDistance: 340f, ParticleScale: 0.75f, LodBias: 1f, RenderScale: 1f, DetailDistance: 150f, GroundDistance: 220f),
        new(4, ShadowMapSize: 2048, ShadowTaps: 4, Msaa: 4, DrawDistance: 520f, ParticleScale: 1f, LodBias: 1.5f, RenderScale: 1f, DetailDistance: 240f, GroundDistance: 340f),
    };

    static QualityPreset current = Presets[0];

    public static event Action<QualityPreset>? Changed;

    public static int Level => current.Level;
    public static QualityPreset Current => current;

    /// <summary>Sets level 1, 2 or 4; any other value is refused with a log line.</summary>
    public static bool SetLevel(int level)
    {
        QualityPreset? p = Find(level);
        if (p == null)
        {
            Log.Warning($"quality level {level} does not exist; use 1, 2 or 4");
            return false;
        }
        if (p == current) return true;
        current = p;
        Changed?.Invoke(p);
        return true;
    }

    public static QualityPreset? Find(int level)
    {
        foreach (QualityPreset p in Presets)
            if (p.Level == level) return p;
        return null;
    }
}
