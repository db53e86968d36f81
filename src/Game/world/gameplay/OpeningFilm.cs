/// <summary>
/// The first level's opening film: three shots over the West Pier and the City, with subtitles that tell
/// the player what to do, and the intro's props on the pier (a crate of guns per gun slot of the truck).
/// </summary>
public static class OpeningFilm
{
    /// <summary>
    /// The priority a shot's camera holds during its clip; outside it the camera rests just under
    /// IslandCameras.RestPriority.
    /// </summary>
    public const int ShotPriority = 30;

    /// <summary>
    /// Times are seconds from the start of the film. Each line lies within one shot (0 to 5, 5 to
    /// 10, 10 to 15.5) with a short gap at the cuts, so a change to a shot's timing means changing
    /// its line as well.
    /// </summary>
    static readonly (float Start, float End, string Text)[] Lines =
    [
        (0.4f, 4.8f, "Command: Ironshore has fallen. The enemy holds every street of the City."),
        (5.2f, 9.8f, "You land on the West Pier. Drive through the checkpoint to enter the City: its guards will wake."),
        (10.2f, 15.2f, "Follow the trail to the gate at Civic Square. Your guns aim themselves; 1 to 4 fire them."),
    ];

    public sealed class Parts
    {
        public TimelineDirector CutScene = null!;
        public SceneObject SceneStuff = null!;
    }

    /// <summary>
    /// Puts shots, subtitles and bars as tracks on one timeline and binds each to the object it
    /// drives. Nothing here starts playback; the caller gets the director for that.
    /// </summary>
    public static Parts Build(LevelRecord level, WaypointPath route, TextLabel subtitles, SceneObject? bars)
    {
        var film = new SceneObject("CutScene");
        TimelineDirector director = film.AddComponent<TimelineDirector>();
        var asset = new TimelineAsset { Name = "Opening" };
        director.Asset = asset;

        WorldPose spawn = level.Spawn;
        Vector3 forward = spawn.Forward;
        // Forward crossed with up gives the right-hand side: for a forward of (0, 0, -1) the
        // result is (1, 0, 0). The shots' offsets are built from these two, so they turn with the
        // spawn.
        Vector3 right = Vector3.Cross(forward, Vector3.UnitY);
        // This is the point 45 along the route, not the position of a checkpoint object. If the
        // route or the checkpoint moves, the second shot may aim beside it.
        Vector3 checkpoint = route.Sample(45f, closed: false, out _);
        Vector3 gate = level.Gate.Pose.Position;

        // Shot 1: in from the sea toward the city, low over the water.
        Shot(director, asset, "SeaApproach", 0f, 5f,
            spawn.Position - forward * 140f + right * 40f + new Vector3(0f, 22f, 0f),
            spawn.Position - forward * 80f + right * 20f + new Vector3(0f, 14f, 0f),
            spawn.Position + forward * 120f + new Vector3(0f, 10f, 0f));
        // Shot 2: on the pier, past the gun crates to the checkpoint.
        Shot(director, asset, "Pier", 5f, 5f,
            spawn.Position - forward * 6f - right * 9f + new Vector3(0f, 3.5f, 0f),
            spawn.Position + forward * 4f - right * 7f + new Vector3(0f, 4.5f, 0f),
            checkpoint + new Vector3(0f, 2f, 0f));
        // Shot 3: up over the rooftops toward the gate.
        Vector3 toGate = gate - spawn.Position;
        // The camera covers the stretch from 10 to 45 percent of the way to the gate while it
        // climbs from 45 to 70 above the spawn. For a gate 200 away that is from 20 to 90.
        Shot(director, asset, "OverTheCity", 10f, 5.5f,
            spawn.Position + new Vector3(0f, 45f, 0f) + toGate * 0.1f,
            spawn.Position + new Vector3(0f, 70f, 0f) + toGate * 0.45f,
            gate + new Vector3(0f, 5f, 0f));

        SubtitleTrack track = asset.AddTrack(new SubtitleTrack { Name = "Subtitles" });
        // The table holds end times but the track takes a duration, so the first line lasts 4.8 -
        // 0.4 = 4.4 seconds.
        foreach (var (start, end, text) in Lines) track.AddSubtitle(start, end - start, text);
        director.SetBinding(track, subtitles);

        if (bars != null)
        {
            // The clip runs to 15.5, the end of the last shot (10 + 5.5). PostPlayback leaves the
            // bars inactive after the film, so they don't stay over the game.
            ActivationTrack letterbox = asset.AddTrack(new ActivationTrack { Name = "Letterbox", PostPlayback = ActivationPostPlayback.Inactive });
            letterbox.AddActiveClip(0f, 15.5f);
            director.SetBinding(letterbox, bars);
        }

        return new Parts { CutScene = director, SceneStuff = Props(spawn) };
    }

    /// <summary>
    /// Each shot has its own camera and aim point and two clips of equal timing: one raises the
    /// camera's priority, the other moves it. With no Follow target set, the transform track alone
    /// decides the position.
    /// </summary>
    static void Shot(TimelineDirector director, TimelineAsset asset, string name, float start, float duration, Vector3 from, Vector3 to, Vector3 lookAt)
    {
        var aim = new SceneObject(name + "Aim");
        aim.Transform.Position = lookAt;
        var o = new SceneObject(name + "Cam");
        o.Transform.Position = from;
        VirtualCamera cam = o.AddComponent<VirtualCamera>(v =>
        {
            // Below the resting cameras, so a shot's camera can't take the view before or after
            // its clip.
            v.Priority = IslandCameras.RestPriority - 1;
            v.LookAt = aim.Transform;
            // Without damping the camera stays turned to the aim point while it moves, and the
            // shot doesn't open with a swing toward it.
            v.AimDamping = 0f;
        });

        CameraPriorityTrack priority = asset.AddTrack(new CameraPriorityTrack { Name = name });
        priority.AddClip(start, duration, new CameraPriorityClip { Priority = ShotPriority });
        director.SetBinding(priority, cam);

        TransformTrack move = asset.AddTrack(new TransformTrack { Name = name + " move" });
        move.AddClip(start, duration, new TransformClip { FromPosition = from, ToPosition = to, Ease = Ease.InOutSine });
        director.SetBinding(move, o.Transform);
    }

    /// <summary>The gun crates by the spawn, one per mount; <see cref="CutScene1"/> shows those of the truck's slots.</summary>
    static SceneObject Props(WorldPose spawn)
    {
        var stuff = new SceneObject("SceneStuff");
        // The root takes the spawn's pose, so the crates' offsets below are in the spawn's own
        // frame and follow it if it is moved or turned.
        stuff.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        Mesh crateMesh = ModelKit.Cached("Gun crate", m => m
            .Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.9f, 1.1f), Rgb(115, 84, 51))
            .Box(new Vector3(0f, 1.05f, 0.1f), new Vector3(0.4f, 0.32f, 1f), Rgb(52, 56, 62))
            .Cylinder(new Vector3(0f, 1.08f, -0.75f), 0.07f, 0.9f, Rgb(30, 32, 36), new Vector3(90f, 0f, 0f)));
        var guns = new SceneObject[GameplaySpine.TruckCount];
        for (int i = 0; i < guns.Length; i++)
        {
            // The crates form a row with 2.6 between them: the first at z -14, the third at -19.2.
            // Each is turned 0.2 radians, about 11 degrees, more than the one before, so the row
            // looks less regular.
            SceneObject crate = ModelKit.Part(stuff, "GunProp" + i, crateMesh, new Vector3(-5f, 0f, -14f - 2.6f * i));
            crate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f * i);
            // All crates start hidden, and CutScene1 gets them in index order, so a crate's place
            // in the array must match its gun slot.
            crate.SetActive(false);
            guns[i] = crate;
        }
        stuff.AddComponent<CutScene1>(c => c.GunSlots = guns);
        return stuff;
    }
}
