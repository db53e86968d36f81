/// <summary>The gameplay scene's cameras besides the truck's: the main camera, the air-strike, route and satellite views, and the named spots.</summary>
public static class IslandCameras
{
    /// <summary>
    /// Given by View to the virtual camera it makes; public, so code that raises a view's priority
    /// can put it back to this.
    /// </summary>
    public const int RestPriority = 5;

    /// <summary>
    /// Stands the camera ten metres behind the start pose and four up, aimed one metre above its
    /// position. Returns the Camera component; the shake and the listener sit on the same object.
    /// </summary>
    public static Camera MainCamera(WorldPose start)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = start.Position - start.Forward * 10f + new Vector3(0f, 4f, 0f);
        main.Transform.LookAt(start.Position + Vector3.UnitY);
        main.AddComponent<CameraShake>();
        main.AddComponent<AudioListener>();
        return main.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 1000f; });
    }

    /// <summary>
    /// Fills refs.AirStrikeCam, which holds null until this has run. The first position is offset
    /// along the world's axes, about 110 m from the start whatever way it faces.
    /// </summary>
    public static void Views(IslandLayout layout, IslandSceneRefs refs, WorldPose start)
    {
        refs.AirStrikeCam = View("AirStrikeCam", start.Position + new Vector3(-60f, 70f, 60f), start.Position);
        VirtualCamera strike = refs.AirStrikeCam;
        strike.FollowOffset = AirSupportTuning.ViewOffset;
        strike.AvoidObstacles = true;
        strike.FieldOfView = AirSupportTuning.ViewFieldOfView;
        strike.PositionDamping = AirSupportTuning.ViewPositionDamping;
        strike.AimDamping = AirSupportTuning.ViewAimDamping;
    }

    /// <summary>
    /// The position is set before LookAt, since the aim is worked out from where the object stands.
    /// </summary>
    static VirtualCamera View(string name, Vector3 at, Vector3 target)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LookAt(target);
        return o.AddComponent<VirtualCamera>(v => v.Priority = RestPriority);
    }

    /// <summary>
    /// These names match the ones Spots creates, though in another order; a spot added, dropped or
    /// renamed here needs the same change there.
    /// </summary>
    public static readonly (string Name, string About)[] SpotList =
    [
        ("city", "the City's streets and towers"),
        ("port", "the port: quay, cranes and containers"),
        ("middle", "the Middle Island's hills and roads"),
        ("base", "Camp Granite on the Middle Island"),
        ("island", "the Island's beaches and hills"),
        ("fort", "Fort Saltcliff on the Island"),
        ("bridge", "the North Bridge from the side"),
        ("truck", "the truck at the first level's start"),
        ("street", "down a City avenue at a truck's height"),
        ("pier", "the west pier from its seaward end"),
        ("shore", "a beach on the Island, close"),
    ];

    public static void Spots(IslandLayout layout, WorldPose start)
    {
        // Heights count from the ground or from sea level, whichever is higher: over a bed at -6
        // with 40 above, the camera stands at 40, not 34.
        Vector3 Up(float x, float z, float above) => new(x, MathF.Max(0f, layout.HeightAt(x, z)) + above, z);
        Vector3 Ground(float x, float z) => layout.OnSurface(x, z);
        // A spot tied to a named flat moves with it; the fallback serves a layout without a flat
        // of that name.
        Vector2 Flat(string name, Vector2 fallback) => layout.Flats.FirstOrDefault(f => f.Name == name)?.Centre ?? fallback;

        CameraSpot.Create("city", Up(-395f, 170f, 40f), Ground(-560f, -20f));
        CameraSpot.Create("port", new Vector3(-450f, 24f, 395f), Ground(-560f, 250f));
        CameraSpot.Create("middle", Up(-120f, 260f, 45f), Ground(10f, 20f));
        Vector2 camp = Flat("Base", new Vector2(30f, 80f));
        CameraSpot.Create("base", Up(camp.X + 70f, camp.Y + 75f, 28f), Ground(camp.X, camp.Y));
        CameraSpot.Create("island", Up(420f, 250f, 45f), Ground(540f, 20f));
        Vector2 fort = Flat("Fortress yard", new Vector2(570f, -200f));
        CameraSpot.Create("fort", Up(fort.X - 60f, fort.Y + 80f, 30f), Ground(fort.X, fort.Y));
        // Needs at least one bridge in the layout, with its two ends apart, or there is no
        // direction to normalise.
        BridgeSpan bridge = layout.Bridges[0];
        Vector2 mid = (bridge.Start + bridge.End) / 2f, dir = Vector2.Normalize(bridge.End - bridge.Start);
        // 55 m square to the deck and 35 m back towards Start: for a bridge along +X the offset is
        // (-35, 55), so the span is seen at a slant.
        Vector2 side = new Vector2(-dir.Y, dir.X) * 55f - dir * 35f;
        CameraSpot.Create("bridge", new Vector3(mid.X + side.X, bridge.DeckHeight + 9f, mid.Y + side.Y), new Vector3(mid.X, bridge.DeckHeight + 4f, mid.Y));
        CameraSpot.Create("street", Up(-496f, 190f, 5f), Ground(-520f, 40f) + new Vector3(0f, 9f, 0f));
        CameraSpot.Create("pier", new Vector3(-572f, 10f, 398f), Ground(-590f, 318f));
        Vector2 beach = Coast(layout, new Vector2(440f, 120f), -Vector2.UnitX);
        CameraSpot.Create("shore", Up(beach.X + 26f, beach.Y - 22f, 8f), new Vector3(beach.X - 4f, 0f, beach.Y + 10f));
        // The sideways 4 m is turned by the start's rotation, so the camera keeps to the same side
        // of the truck whatever its heading.
        CameraSpot.Create("truck", start.Position - start.Forward * 9f + Vector3.Transform(new Vector3(4f, 0f, 0f), start.Rotation) + new Vector3(0f, 3.2f, 0f), start.Position + new Vector3(0f, 1f, 0f));
    }

    /// <summary>The first point from <paramref name="from"/> along <paramref name="dir"/> where the land meets the sea.</summary>
    static Vector2 Coast(IslandLayout layout, Vector2 from, Vector2 dir)
    {
        // Samples every 2 m, so the point returned lies up to 2 m past the waterline; a start
        // already below zero is returned as it is.
        for (float t = 0f; t < 800f; t += 2f)
            if (layout.HeightAt(from.X + dir.X * t, from.Y + dir.Y * t) < 0f) return from + dir * t;
        // No water within 800 m: the starting point itself serves.
        return from;
    }
}
