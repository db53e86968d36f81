/// <summary>
/// The art direction of the island as data: a warm late-afternoon sun, teal sea, sandy beaches, green
/// hills and a concrete-and-brick city. Colours are RGB in 0-1 (sRGB); directions are unit vectors.
/// </summary>
public sealed record WorldPalette(
    Vector3 SkyTop,
    Vector3 SkyHorizon,
    Vector3 FogColour,
    float FogStart,
    float FogEnd,
    Vector3 SunDirection,
    Vector3 SunColour,
    float SunIntensity,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 Grass,
    Vector3 GrassHigh,
    Vector3 Forest,
    Vector3 Sand,
    Vector3 WetSand,
    Vector3 Rock,
    Vector3 CliffRock,
    Vector3 Dirt,
    Vector3 Road,
    Vector3 Street,
    Vector3 Pavement,
    Vector3 RoadMarking,
    Vector3 RoadEdgeMarking,
    Vector3 Concrete,
    Vector3 BridgeDeck,
    Vector3 BridgeSteel,
    Vector3 ShallowWater,
    Vector3 DeepWater,
    Vector3 Foam,
    Vector3 TreeLeaves,
    Vector3 PineNeedles,
    Vector3 PalmLeaves,
    Vector3 Bark,
    BuildingColours[] BuildingStyles)
{
    /// <summary>The building styles by the lots' style index.</summary>
    public BuildingColours Style(int index) => BuildingStyles[((index % BuildingStyles.Length) + BuildingStyles.Length) % BuildingStyles.Length];

    /// <summary>The renderer's sun, sky, ambient and fog for this palette.</summary>
    public RenderEnvironment ToEnvironment() => new()
    {
        SunDirection = SunDirection,
        SunColor = SunColour,
        SunIntensity = SunIntensity,
        AmbientSky = AmbientSky,
        AmbientGround = AmbientGround,
        FogColor = FogColour,
        FogStart = FogStart,
        FogEnd = FogEnd,
        SkyTop = SkyTop,
        SkyHorizon = SkyHorizon,
        WaterColor = DeepWater,
    };

    static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public static readonly WorldPalette Default = new(
        SkyTop: Rgb(74, 128, 196),
        SkyHorizon: Rgb(246, 206, 160),
        FogColour: Rgb(236, 210, 178),
        FogStart: 120f,
        FogEnd: 650f,
        // Low in the west-south-west: long shadows across the north-south streets.
        SunDirection: Vector3.Normalize(new Vector3(0.72f, -0.42f, -0.55f)),
        SunColour: Rgb(255, 222, 176),
        SunIntensity: 1.15f,
        AmbientSky: Rgb(120, 146, 186),
        AmbientGround: Rgb(112, 96, 74),
        Grass: Rgb(112, 162, 72),
        GrassHigh: Rgb(146, 166, 84),
        Forest: Rgb(62, 116, 58),
        Sand: Rgb(232, 212, 160),
        WetSand: Rgb(196, 176, 128),
        Rock: Rgb(142, 134, 122),
        CliffRock: Rgb(168, 142, 112),
        Dirt: Rgb(164, 128, 88),
        Road: Rgb(74, 74, 80),
        Street: Rgb(86, 86, 92),
        Pavement: Rgb(176, 170, 160),
        RoadMarking: Rgb(246, 242, 228),
        RoadEdgeMarking: Rgb(244, 196, 64),
        Concrete: Rgb(188, 182, 170),
        BridgeDeck: Rgb(96, 92, 90),
        BridgeSteel: Rgb(196, 78, 52),
        ShallowWater: Rgb(64, 200, 196),
        DeepWater: Rgb(18, 108, 136),
        Foam: Rgb(236, 248, 244),
        TreeLeaves: Rgb(78, 142, 62),
        PineNeedles: Rgb(46, 104, 70),
        PalmLeaves: Rgb(104, 168, 70),
        Bark: Rgb(110, 80, 56),
        BuildingStyles:
        [
            new("Concrete office", Rgb(196, 192, 184), Rgb(120, 120, 124), Rgb(96, 136, 168), Rgb(150, 146, 140)),
            new("Red brick", Rgb(170, 88, 64), Rgb(92, 70, 62), Rgb(70, 92, 110), Rgb(220, 206, 184)),
            new("Glass tower", Rgb(112, 152, 184), Rgb(80, 92, 104), Rgb(150, 200, 226), Rgb(210, 214, 220)),
            new("Sandstone", Rgb(222, 196, 150), Rgb(168, 112, 80), Rgb(84, 108, 124), Rgb(244, 232, 210)),
            new("Pastel plaster", Rgb(236, 176, 150), Rgb(190, 96, 72), Rgb(92, 128, 150), Rgb(250, 240, 226)),
            new("Port warehouse", Rgb(108, 132, 150), Rgb(170, 70, 52), Rgb(60, 70, 80), Rgb(220, 200, 90)),
            new("Military", Rgb(118, 124, 88), Rgb(84, 90, 66), Rgb(54, 62, 58), Rgb(170, 164, 132)),
            new("Old stone", Rgb(176, 164, 140), Rgb(128, 118, 100), Rgb(40, 40, 40), Rgb(150, 138, 116)),
        ]);
}
