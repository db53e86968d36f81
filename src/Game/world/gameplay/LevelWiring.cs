/// <summary>
/// Puts the level flow into the gameplay scene: a <see cref="Level"/> per story level on the island's level
/// objects, checkpoints and their twins, gates, the free-mode volumes, the intro's cameras, flare, route
/// view and satellite view, the guide marker, and the <see cref="LevelManager"/> that holds them all.
/// </summary>
public static class LevelWiring
{
    public const int FlareCamPriority = 30;
    public const float GuideSpeed = 16f;
    public const int FirstFreeModeWait = 0;

    public static LevelManager Build(Engine engine, IslandSceneRefs refs, TruckSelector selector, SoundBank? sounds)
    {
        int current = Math.Clamp(StaticVariables.LevelNum, 0, LevelTable.Levels.Length - 1);
        LevelRecord record = LevelTable.Levels[current];
        IntroOverlays.Parts ui = IntroOverlays.Build(sounds);

        global::Level[] levels = Levels(refs);
        WaypointPath route = levels[current].WayPoint!.GetComponent<WaypointPath>()!;
        Checkpoints(refs, ui.ZoneCaption);
        var (city, mi, island) = ZoneSpawners(refs);

        // Only the first level opens with the film.
        OpeningFilm.Parts? film = current == 0 && !StaticVariables.FreeMode ? OpeningFilm.Build(record, route, ui.SubtitleLabel, ui.FilmBars) : null;
        SatelliteViewParts satellite = SatelliteViewBuilder.Build(engine, DangerPoints(refs, record), IslandLayout.MapMin, IslandLayout.MapMax);
        satellite.Setallite2.AddComponent<ShowWhileActive>(s => s.Target = ui.SatelliteUI);

        PathMover guide = Guide();
        PathMarker guideTrail = Trail("PathShow", guide, GuideSpeed * 3f, new Vector4(0.35f, 0.9f, 1f, 0.9f));

        float routeLength = Math.Max(1f, route.Length);
        PathMover flare = Flare(engine, routeLength);
        PathMarker flareTrail = Trail("FlareShow", flare, flare.Speed * 1.6f, new Vector4(1f, 0.45f, 0.25f, 0.95f));
        SceneObject flareCam = FlareCamera(flare);
        SceneObject flareCollider = FlareCollider(flare);
        (PathMover routeRig, VirtualCamera routeCam) = RouteView(routeLength);

        AudioSource thirdIntro = new SceneObject("ThirdIntro").AddComponent<AudioSource>(a => a.Volume = 0.7f);
        if (sounds != null) SoundClips.Assign(thirdIntro, sounds, SoundNames.JetFlyby);

        var strike = new SceneObject("AirStrikeCamRig").AddComponent<AirStrikeCam>(a => { a.Cam = refs.AirStrikeCam; a.Enabled = false; });

        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>(m =>
        {
            m.Levels = levels;
            m.LevelText = ui.LevelText;
            m.CutSceneText = ui.CutSceneText;
            m.CutSceneText2 = ui.CutSceneText2;
            m.CutScene2Text = ui.CutScene2Text;
            m.LevelTextBox = ui.LevelTextBox;
            m.CutSceneCam = flareCam;
            m.CutSceneCam11 = flareCollider;
            m.SetaCam = satellite.SetaCam;
            m.Setallite2 = satellite.Setallite2;
            m.MainCam = selector.TruckCam?.SceneObject;
            m.Fade = ui.Fade;
            m.FreeMode = ui.FreeMode;
            m.CheckPoints = refs.CheckPoints;
            m.FadeSkip = ui.FadeSkip;
            m.Cutscene1UI = ui.Cutscene1UI;
            m.Cutscene2UI = ui.Cutscene2UI;
            m.thirdIntro = thirdIntro;
            m.CityCheckpoints = refs.CityCheckpoints;
            m.MICheckpoints = refs.MICheckpoints;
            m.IslandCheckpoints = refs.IslandCheckpoints;
            m.Selector = selector;
            m.StrikeCam = strike;
            m.CheckpointTutorial = ui.CheckpointTutorial;
            m.PathMaker = guide;
            m.CutSceneFlare = flare;
            m.CutScenePath2 = routeRig;
            m.PathShow = guideTrail;
            m.FlareShow = flareTrail;
            m.CutSceneSkipButton = ui.CutSceneSkipButton;
            m.SceneStuff = film?.SceneStuff;
            m.Subtitles = ui.Subtitles;
            m.CitySpawn = city;
            m.MISpawn = mi;
            m.ISpawn = island;
            m.CutSceneCam2 = routeCam;
            m.CutScene = film?.CutScene;
        });
        // The button goes away once pressed: a second press has nothing left to skip.
        ui.SkipButton.OnClick.AddListener(() =>
        {
            manager.Skip();
            ui.CutSceneSkipButton.SetActive(false);
        });
        return manager;
    }

    static global::Level[] Levels(IslandSceneRefs refs)
    {
        var levels = new global::Level[refs.Levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            LevelRecord r = LevelTable.Levels[i];
            LevelObjects o = refs.Levels[i];
            o.WayPoint.AddComponent<WaypointPath>();
            o.Target.AddComponent<TargetIndicator>(t =>
            {
                t.Enabled = false;
                t.Tint = new Vector4(1f, 0.72f, 0.2f, 1f);
                t.Size = 56f;
            });
            o.Target.AddComponent<Gate>(g => g.CheckPoints = GateVolumes(refs, r));
            levels[i] = o.Root.AddComponent<global::Level>(l =>
            {
                l.PlayerSpawn = o.PlayerSpawn;
                l.Target = o.Target;
                l.LevelText = r.LevelText;
                l.AITurrets = r.AITurrets;
                l.AIRobots = r.AIRobots;
                l.AIRobotsNavMesh = r.AIRobotsNavMesh;
                l.AICars = r.AICars;
                l.AICarsNavMesh = r.AICarsNavMesh;
                l.AIHelicoptors = r.AIHelicoptors;
                l.isCityOn = r.isCityOn;
                l.isMiddleIslandOn = r.isMiddleIslandOn;
                l.isIslandOn = r.isIslandOn;
                l.TargetText = r.TargetText;
                l.WayPoint = o.WayPoint;
            });
        }
        return levels;
    }

    /// <summary>A gate opens the checkpoints of its own zone with it, so the way out of the gate's zone is never barred.</summary>
    static BoxCollider[] GateVolumes(IslandSceneRefs refs, LevelRecord r)
    {
        Vector3 at = r.Gate.Pose.Position;
        return IslandLayout.Instance.ZoneAt(at.X, at.Z) switch
        {
            IslandZone.City => refs.CityCheckpoints.ToArray(),
            IslandZone.MiddleIsland => refs.MICheckpoints.ToArray(),
            IslandZone.Island => refs.IslandCheckpoints.ToArray(),
            _ => [],
        };
    }

    /// <summary>Every checkpoint of a zone opens that zone; the others of the zone are its twins, used up with it.</summary>
    static void Checkpoints(IslandSceneRefs refs, TextLabel caption)
    {
        IslandLayout layout = IslandLayout.Instance;
        Zone(refs.CityCheckpoints, layout.CityCheckpoints, caption, IslandZone.City);
        Zone(refs.MICheckpoints, layout.MICheckpoints, caption, IslandZone.MiddleIsland);
        Zone(refs.IslandCheckpoints, layout.IslandCheckpoints, caption, IslandZone.Island);
    }

    static void Zone(List<BoxCollider> volumes, IReadOnlyList<ZoneCheckpoint> data, TextLabel caption, IslandZone zone)
    {
        for (int i = 0; i < volumes.Count; i++)
        {
            SceneObject self = volumes[i].SceneObject;
            SceneObject[] twins = volumes.Where(v => v.SceneObject != self).Select(v => v.SceneObject).ToArray();
            string name = i < data.Count ? data[i].Caption : zone.ToString();
            self.AddComponent<CheckPoint>(c =>
            {
                c.isCity = zone == IslandZone.City;
                c.isMI = zone == IslandZone.MiddleIsland;
                c.isIsland = zone == IslandZone.Island;
                c.SimilarCheckPoints = twins;
                c.Text = caption;
                c.IslandName = name;
            });
        }
    }

    /// <summary>
    /// A zone's spawner object holds the zone's free-mode volumes: switching it on lets the zone spawn its
    /// waves. In story mode the volumes stay plain boxes (the checkpoints start the waves there).
    /// </summary>
    static (SceneObject City, SceneObject MI, SceneObject Island) ZoneSpawners(IslandSceneRefs refs)
    {
        SceneObject Spawner(string name, BoxCollider[] volumes, IslandZone zone)
        {
            SceneObject holder = volumes.Length > 0 ? (volumes.Length == 1 ? volumes[0].SceneObject : volumes[0].Transform.Parent!.SceneObject) : new SceneObject(name);
            holder.Name = name;
            if (StaticVariables.FreeMode)
                foreach (BoxCollider v in volumes)
                    v.SceneObject.AddComponent<FreeModeCollider>(f =>
                    {
                        f.isCity = zone == IslandZone.City;
                        f.isMIsland = zone == IslandZone.MiddleIsland;
                        f.isIsland = zone == IslandZone.Island;
                        f.Time = FirstFreeModeWait;
                    });
            holder.SetActive(false);
            return holder;
        }
        return (Spawner("CitySpawn", refs.FreeModeCity, IslandZone.City), Spawner("MISpawn", refs.FreeModeMI, IslandZone.MiddleIsland),
            Spawner("ISpawn", refs.FreeModeIsland, IslandZone.Island));
    }

    /// <summary>Where the satellite marks danger: the first spawn spots of the kinds this level brings, in its zones.</summary>
    static List<Vector3> DangerPoints(IslandSceneRefs refs, LevelRecord r)
    {
        var points = new List<Vector3>();
        void Take(string list, int count)
        {
            List<SceneObject> spots = refs.Spots(list);
            for (int i = 0; i < Math.Min(count, spots.Count) && i < 2; i++) points.Add(spots[i].Transform.Position);
        }
        if (StaticVariables.FreeMode) return points;
        if (r.isCityOn)
        {
            Take(nameof(AISpawn.TurretsSpawnSpotsC), r.AITurrets);
            Take(nameof(AISpawn.RobotAINavMeshSpawnSpots), r.AIRobotsNavMesh);
        }
        if (r.isMiddleIslandOn)
        {
            Take(nameof(AISpawn.TurretsSpawnSpotsMI), r.AITurrets);
            Take(nameof(AISpawn.AIHelicopterSpawnSpotsMI), r.AIHelicoptors);
        }
        if (r.isIslandOn)
        {
            Take(nameof(AISpawn.TurretsSpawnSpotsI), r.AITurrets);
            Take(nameof(AISpawn.AIHelicopterSpawnSpotsI), r.AIHelicoptors);
        }
        return points;
    }

    /// <summary>The guide: a glowing marker that runs the route ahead of the truck, again and again.</summary>
    static PathMover Guide()
    {
        var o = new SceneObject("PathMaker");
        PathMover mover = o.AddComponent<PathMover>(p => p.Speed = GuideSpeed);
        var glow = new SceneObject("Marker", o.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        ModelKit.Draw(glow, ModelKit.Cached("Guide marker", m => m.Cone(Vector3.Zero, 0.7f, 1.4f, Vector4.One, new Vector3(-90f, 0f, 0f), 4)),
            ModelKit.Glow("Guide", new Vector3(0.35f, 0.9f, 1f)), shadows: false);
        mover.Arrived += m => { m.SetPath(m.Path); m.StartMoving(); };
        return mover;
    }

    static PathMarker Trail(string name, PathMover mover, float speed, Vector4 colour)
    {
        var o = new SceneObject(name);
        var emitter = new SceneObject("Sparks", o.Transform);
        TrailSparks(colour).AddTo(emitter);
        return o.AddComponent<PathMarker>(m => { m.Mover = mover; m.Speed = speed; m.Enabled = false; });
    }

    /// <summary>The flare, lifted above the road; it crosses the route within the flight's time.</summary>
    static PathMover Flare(Engine engine, float routeLength)
    {
        var o = new SceneObject("CutSceneFlare");
        PathMover mover = o.AddComponent<PathMover>(p => p.Speed = MathF.Max(25f, routeLength / (LevelManager.FlareSeconds - 1.5f)));
        Template? template = engine.Templates.Find(PropTemplates.Flare);
        if (template != null)
        {
            SceneObject flare = template.Instantiate(Vector3.Zero, Quaternion.Identity);
            flare.Transform.SetParent(o.Transform, worldPositionStays: false);
            flare.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        }
        else Log.Warning("no flare template: the intro's flare flies unseen");
        return mover;
    }

    static SceneObject FlareCamera(PathMover flare)
    {
        var o = new SceneObject("CutSceneCam");
        var aim = new SceneObject("Aim", flare.Transform);
        aim.Transform.LocalPosition = new Vector3(0f, 5f, -12f);
        o.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = FlareCamPriority;
            v.Follow = flare.Transform;
            v.LookAt = aim.Transform;
            v.FollowOffset = new Vector3(0f, 13f, 22f);
            v.PositionDamping = 0.12f;
            v.AimDamping = 0.08f;
        });
        o.SetActive(false);
        return o;
    }

    static SceneObject FlareCollider(PathMover flare)
    {
        var o = new SceneObject("CutSceneCam11", flare.Transform) { Tag = Tags.CSCam };
        o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 4f, 4f); b.IsTrigger = true; b.Enabled = false; });
        return o;
    }

    /// <summary>The route view: a rig that runs the route in the view's time, and a camera high behind it.</summary>
    static (PathMover, VirtualCamera) RouteView(float routeLength)
    {
        var rig = new SceneObject("CutScenePath2");
        PathMover mover = rig.AddComponent<PathMover>(p => p.Speed = routeLength / LevelManager.RouteSeconds);
        var ahead = new SceneObject("Ahead", rig.Transform);
        ahead.Transform.LocalPosition = new Vector3(0f, 0f, -45f);
        VirtualCamera cam = new SceneObject("CutSceneCam2").AddComponent<VirtualCamera>(v =>
        {
            v.Priority = LevelManager.RouteCamRestPriority;
            v.Follow = rig.Transform;
            v.LookAt = ahead.Transform;
            v.FollowOffset = new Vector3(0f, 34f, 38f);
            v.PositionDamping = 0.35f;
            v.AimDamping = 0.2f;
        });
        return (mover, cam);
    }

    static ParticleStyle TrailSparks(Vector4 colour) => new()
    {
        MaxParticles = 400, RatePerSecond = 120f, Loop = true, PlayOnStart = false,
        Lifetime = (2.5f, 3.5f), Speed = (0.1f, 0.6f), ConeAngle = 180f,
        Size = (0.9f, 0.2f),
        Color = (colour, new Vector4(colour.X, colour.Y, colour.Z, 0f)),
        Blend = ParticleBlend.Additive,
    };
}
