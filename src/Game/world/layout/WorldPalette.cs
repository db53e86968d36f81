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


    /// <summary>
    /// One shared instance: the record's properties are fixed, but BuildingStyles is an array, so
    /// writing to an element changes it for every user, including copies made with "with". The
    /// order of the styles matters because Style picks by position and wraps: with eight entries,
    /// index 8 gives "Concrete office" and -1 gives "Old stone", so inserting, removing or
    /// reordering entries recolours existing lots. The sun vector points the way the light travels,
    /// down at about 25 degrees, and is normalised to keep the unit-length rule. DeepWater also
    /// becomes the renderer's water colour through ToEnvironment.
    /// </summary>
    public static readonly WorldPalette Default = new(
        SkyTop: Rgb3(74, 128, 196),
        SkyHorizon: Rgb3(246, 206, 160),
        FogColour: Rgb3(236, 210, 178),
        FogStart: 120f,
        FogEnd: 650f,
        // Low in the west-south-west: long shadows across the north-south streets.
        SunDirection: Vector3.Normalize(new Vector3(0.72f, -0.42f, -0.55f)),
        SunColour: Rgb3(255, 222, 176),
        SunIntensity: 1.15f,
        AmbientSky: Rgb3(120, 146, 186),
        AmbientGround: Rgb3(112, 96, 74),
        Grass: Rgb3(112, 162, 72),
        GrassHigh: Rgb3(146, 166, 84),
        Forest: Rgb3(62, 116, 58),
        Sand: Rgb3(232, 212, 160),
        WetSand: Rgb3(196, 176, 128),
        Rock: Rgb3(142, 134, 122),
        CliffRock: Rgb3(168, 142, 112),
        Dirt: Rgb3(164, 128, 88),
        Road: Rgb3(74, 74, 80),
        Street: Rgb3(86, 86, 92),
        Pavement: Rgb3(176, 170, 160),
        RoadMarking: Rgb3(246, 242, 228),
        RoadEdgeMarking: Rgb3(244, 196, 64),
        Concrete: Rgb3(188, 182, 170),
        BridgeDeck: Rgb3(96, 92, 90),
        BridgeSteel: Rgb3(196, 78, 52),
        ShallowWater: Rgb3(64, 200, 196),
        DeepWater: Rgb3(18, 108, 136),
        Foam: Rgb3(236, 248, 244),
        TreeLeaves: Rgb3(78, 142, 62),
        PineNeedles: Rgb3(46, 104, 70),
        PalmLeaves: Rgb3(104, 168, 70),
        Bark: Rgb3(110, 80, 56),
        BuildingStyles:
        [
            new("Concrete office", Rgb3(196, 192, 184), Rgb3(120, 120, 124), Rgb3(96, 136, 168), Rgb3(150, 146, 140)),
            new("Red brick", Rgb3(170, 88, 64), Rgb3(92, 70, 62), Rgb3(70, 92, 110), Rgb3(220, 206, 184)),
            new("Glass tower", Rgb3(112, 152, 184), Rgb3(80, 92, 104), Rgb3(150, 200, 226), Rgb3(210, 214, 220)),
            new("Sandstone", Rgb3(222, 196, 150), Rgb3(168, 112, 80), Rgb3(84, 108, 124), Rgb3(244, 232, 210)),
            new("Pastel plaster", Rgb3(236, 176, 150), Rgb3(190, 96, 72), Rgb3(92, 128, 150), Rgb3(250, 240, 226)),
            new("Port warehouse", Rgb3(108, 132, 150), Rgb3(170, 70, 52), Rgb3(60, 70, 80), Rgb3(220, 200, 90)),
            new("Military", Rgb3(118, 124, 88), Rgb3(84, 90, 66), Rgb3(54, 62, 58), Rgb3(170, 164, 132)),
            new("Old stone", Rgb3(176, 164, 140), Rgb3(128, 118, 100), Rgb3(40, 40, 40), Rgb3(150, 138, 116)),
        ]);
}
