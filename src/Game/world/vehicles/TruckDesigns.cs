/// <summary>
/// The four trucks' shapes, paint and handling, by catalogue index: the Mule pickup, the Badger crew-cab
/// technical, the six-wheeled Warthog and the Juggernaut monster truck.
/// </summary>
public static class TruckDesigns
{
    /// <summary>
    /// Static fields are initialised in the order they are written, and the array below reads this
    /// one, so it must stay above it.
    /// </summary>
    static readonly WorldPalette Palette = WorldPalette.Default;

    /// <summary>
    /// Each entry's position must equal its Index: For looks up by position, while TruckHulls picks
    /// the body and names the cached meshes by Index. NaN for MiddleAxleZ means no middle axle; 0
    /// would put one at the truck's centre. Mounts, CameraAnchor and Exhaust are heights above the
    /// ground, and FromGround turns such points into root space: the Mule's mount at 1.12 becomes
    /// 1.12 - 0.645 = 0.475. Mass, WheelRadius and Suspension also feed the derived spring, damper
    /// and torques, so changing one alters the handling too.
    /// </summary>
    public static readonly TruckDesign[] All =
    [
        new(0, WheelRadius: 0.45f, TyreWidth: 0.34f, Suspension: 0.3f, TrackHalfWidth: 0.86f,
            FrontAxleZ: -1.45f, RearAxleZ: 1.4f, MiddleAxleZ: float.NaN, Mass: 1500f, LateralGrip: 0.9f,
            BodyCenter: new(0, 1.0f, 0), BodySize: new(1.9f, 0.75f, 4.8f),
            CabCenter: new(0, 1.65f, -0.3f), CabSize: new(1.8f, 0.65f, 1.35f),
            Mounts: [new(0, 1.12f, 1.35f)],
            CameraAnchor: new(0, 2.8f, 0.6f), Exhaust: new(0.6f, 0.5f, 2.45f), ShieldRadii: new(1.62f, 1.58f, 3.1f),
            Paint: Rgb(226, 168, 44), Trim: Rgb(46, 46, 50), Accent: Rgb(238, 232, 216)),
        new(1, WheelRadius: 0.5f, TyreWidth: 0.38f, Suspension: 0.32f, TrackHalfWidth: 0.95f,
            FrontAxleZ: -1.75f, RearAxleZ: 1.6f, MiddleAxleZ: float.NaN, Mass: 2200f, LateralGrip: 0.88f,
            BodyCenter: new(0, 1.15f, 0), BodySize: new(2.04f, 0.8f, 5.5f),
            CabCenter: new(0, 1.85f, -0.15f), CabSize: new(2.0f, 0.75f, 2.2f),
            Mounts: [new(0, 2.32f, -0.2f), new(0, 1.32f, 1.85f)],
            CameraAnchor: new(0, 3.3f, 0.8f), Exhaust: new(0.9f, 2.5f, 0.98f), ShieldRadii: new(1.85f, 1.9f, 3.5f),
            Paint: Rgb(Palette.BuildingStyles[6].Wall * 1.05f), Trim: Rgb(70, 76, 56), Accent: Rgb(Palette.WetSand)),
        new(2, WheelRadius: 0.58f, TyreWidth: 0.42f, Suspension: 0.34f, TrackHalfWidth: 1.08f,
            FrontAxleZ: -2.2f, RearAxleZ: 2.05f, MiddleAxleZ: 0.8f, Mass: 3200f, LateralGrip: 0.86f,
            BodyCenter: new(0, 1.55f, 0), BodySize: new(2.44f, 0.9f, 6.5f),
            CabCenter: new(0, 2.38f, 0.35f), CabSize: new(2.44f, 0.8f, 5.6f),
            Mounts: [new(0, 2.9f, -1.15f), new(-0.62f, 2.8f, 1.35f), new(0.62f, 2.8f, 1.35f)],
            CameraAnchor: new(0, 4.0f, 1.0f), Exhaust: new(1.2f, 3.05f, -1.95f), ShieldRadii: new(2.1f, 2.3f, 4.1f),
            Paint: Rgb(214, 184, 128), Trim: Rgb(Palette.Bark), Accent: Rgb(Palette.BridgeSteel)),
        new(3, WheelRadius: 0.85f, TyreWidth: 0.7f, Suspension: 0.45f, TrackHalfWidth: 1.3f,
            FrontAxleZ: -2.0f, RearAxleZ: 2.05f, MiddleAxleZ: float.NaN, Mass: 4200f, LateralGrip: 0.84f,
            BodyCenter: new(0, 2.1f, 0), BodySize: new(2.5f, 0.8f, 6.2f),
            CabCenter: new(0, 2.95f, 0.2f), CabSize: new(2.3f, 0.9f, 4.2f),
            Mounts: [new(-0.5f, 3.3f, -0.75f), new(0.5f, 3.3f, -0.75f), new(-0.72f, 3.9f, 1.75f), new(0.72f, 3.9f, 1.75f)],
            CameraAnchor: new(0, 5.2f, 1.3f), Exhaust: new(1.2f, 3.7f, -1.35f), ShieldRadii: new(2.5f, 2.85f, 4.15f),
            Paint: Rgb(78, 96, 116), Trim: Rgb(36, 38, 42), Accent: Rgb(Palette.RoadEdgeMarking)),
    ];

    /// <summary>
    /// ShowroomStage.Build calls this once per podium to colour the rims, so a fifth podium would
    /// throw.
    /// </summary>
    public static TruckDesign For(int index)
    {
        // With four trucks, both -1 and 4 fail here with a message naming the valid range.
        if (index < 0 || index >= All.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"there is no truck {index}; trucks are 0 to {All.Length - 1}");
        // Callers share this one instance and its Mounts array, so writing to an element would
        // move that mount for everyone.
        return All[index];
    }
}
