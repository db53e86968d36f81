/// <summary>
/// The City's colour sets: each building draws its walls, roof, glass, awning and sign from these by its
/// own seed, so a street is many colours but always the same ones. RGB in 0-1 (sRGB).
/// </summary>
public static class CityPalettes
{
    public static readonly Vector3[] Plaster =
    [
        Rgb3(240, 226, 196), Rgb3(226, 184, 112), Rgb3(206, 128, 90), Rgb3(236, 176, 158),
        Rgb3(168, 198, 210), Rgb3(174, 206, 178), Rgb3(238, 214, 138), Rgb3(232, 228, 220),
    ];

    public static readonly Vector3[] Brick =
    [
        Rgb3(170, 88, 64), Rgb3(142, 72, 56), Rgb3(118, 66, 54), Rgb3(186, 114, 80), Rgb3(150, 100, 84),
    ];

    public static readonly Vector3[] Concrete =
    [
        Rgb3(200, 196, 188), Rgb3(170, 168, 164), Rgb3(216, 206, 188), Rgb3(128, 132, 140),
        Rgb3(224, 220, 212), Rgb3(190, 170, 140),
    ];

    public static readonly Vector3[] Glass =
    [
        Rgb3(92, 132, 164), Rgb3(80, 116, 136), Rgb3(118, 166, 188), Rgb3(66, 96, 118), Rgb3(100, 140, 128),
    ];

    public static readonly Vector3[] PitchedRoof =
    [
        Rgb3(184, 86, 58), Rgb3(86, 90, 100), Rgb3(150, 64, 54), Rgb3(122, 86, 66), Rgb3(96, 146, 128),
    ];

    public static readonly Vector3[] FlatRoof = [Rgb3(118, 118, 122), Rgb3(96, 94, 92), Rgb3(150, 144, 134), Rgb3(176, 170, 160), Rgb3(132, 142, 124)];

    public static readonly Vector3[] Awning =
    [
        Rgb3(196, 54, 46), Rgb3(52, 130, 82), Rgb3(48, 96, 170), Rgb3(230, 180, 42), Rgb3(230, 120, 42), Rgb3(120, 60, 130),
    ];

    public static readonly Vector3[] Sign =
    [
        Rgb3(228, 62, 52), Rgb3(40, 120, 220), Rgb3(250, 204, 44), Rgb3(60, 176, 92), Rgb3(226, 92, 160), Rgb3(30, 34, 44),
    ];

    /// <summary>Neon and lit-sign colours, drawn unlit so they read in the shade.</summary>
    public static readonly Vector3[] Neon =
    [
        Rgb3(255, 92, 122), Rgb3(92, 220, 255), Rgb3(255, 212, 92), Rgb3(140, 255, 150), Rgb3(255, 150, 60),
    ];

    /// <summary>Rooms lit behind the glass: warm lamps, a few cooler screens.</summary>
    public static readonly Vector3[] LitWindow =
    [
        Rgb3(255, 214, 150), Rgb3(255, 232, 186), Rgb3(248, 190, 118), Rgb3(206, 226, 255),
    ];

    public static Vector3 Pick(Vector3[] set, RandomSource rng) => set[rng.Range(0, set.Length)];
}
