/// <summary>
/// Puts the level flow into the gameplay scene: a <see cref="Level"/> per story level on the island's level
/// objects with their gates, the zones (<see cref="ZoneWiring"/>), the intro's moving pieces
/// (<see cref="IntroRigs"/>), the satellite view, and the <see cref="LevelManager"/> that holds them all.
/// </summary>
public static class LevelWiring
{
    /// <summary>
    /// The order matters: the overlays come first because zones, film and manager take widgets from
    /// them, the levels come before the route that is read from them, and the manager comes last
    /// because it receives all the rest. The selector should already have its truck camera, as it
    /// is read here once.
    /// </summary>
    public static LevelManager Build(Engine engine, IslandSceneRefs refs, TruckSelector selector, SoundBank? sounds)
    {
        // Keeps the stored level number inside the table: with five levels, 5 becomes 4 and -1
        // becomes 0. The same index picks the record and the scene's level, so both lists must be
        // in the same order.
        int current = Math.Clamp(StaticVariables.LevelNum, 0, LevelTable.Levels.Length - 1);
        LevelRecord record = LevelTable.Levels[current];
        IntroOverlays.Parts ui = IntroOverlays.Build(sounds);

        global::Level[] levels = Levels(refs);
        // The path component exists only because Levels has just added it, so this line can't move
        // above that call.
        WaypointPath route = levels[current].WayPoint!.GetComponent<WaypointPath>()!;
        ZoneWiring.Checkpoints(refs, ui.ZoneCaption);
        var (city, mi, island) = ZoneWiring.Spawners(refs);

        // Only the first level opens with the film.
        OpeningFilm.Parts? film = current == 0 && !StaticVariables.FreeMode ? OpeningFilm.Build(record, route, ui.SubtitleLabel, ui.FilmBars) : null;
        SatelliteViewParts satellite = SatelliteViewBuilder.Build(engine, DangerPoints(refs, record), IslandLayout.MapMin, IslandLayout.MapMax);
        // The caption band follows the satellite object's active state, so the manager only has to
        // switch Setallite2.
        satellite.Setallite2.AddComponent<ShowWhileActive>(s => s.Target = ui.SatelliteUI);

        PathMover guide = IntroRigs.Guide();
        // The trail runs at three times the guide's speed, 48 against 16, so it can catch up with
        // the marker.
        PathMarker guideTrail = IntroRigs.Trail("PathShow", guide, IntroRigs.GuideSpeed * 3f, Rgba(89, 230, 255, 0.9f));

        // A floor of 1 keeps the route rig's speed, length divided by the view's seconds, above
        // zero even for a path without length.
        float routeLength = Math.Max(1f, route.Length);
        PathMover flare = IntroRigs.Flare(engine, routeLength);
        // Reads the speed that Flare has just worked out, which is at least 25, so this trail gets
        // at least 40. The flare must be built first.
        PathMarker flareTrail = IntroRigs.Trail("FlareShow", flare, flare.Speed * 1.6f, Rgba(255, 115, 64, 0.95f));
        SceneObject flareCam = IntroRigs.FlareCamera(flare);
        SceneObject flareCollider = IntroRigs.FlareCollider(flare);
        (PathMover routeRig, VirtualCamera routeCam) = IntroRigs.RouteView(routeLength);

        // Without a sound bank the source still exists but has no clip assigned, so the manager
        // gets a valid reference either way.
        AudioSource thirdIntro = new SceneObject("ThirdIntro").AddComponent<AudioSource>(a => a.Volume = 0.7f);
        if (sounds != null) SoundClips.Assign(thirdIntro, sounds, SoundNames.JetFlyby);

        // Added disabled, so having the component in the scene doesn't start a strike view by
        // itself.
        var strike = refs.AirStrikeCam.SceneObject.AddComponent<AirStrikeCam>(a => { a.Cam = refs.AirStrikeCam; a.Enabled = false; });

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
            // Null when the selector has no truck camera.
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
            // SceneStuff here and CutScene below are null together whenever no film was built: on
            // later levels and in free mode. Code that uses them has to allow for that.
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

    /// <summary>
    /// Walks the scene's levels and takes the record with the same index, so the table needs at
    /// least as many rows as the scene has levels. Every level is wired, not just the current one,
    /// and the result keeps the same order.
    /// </summary>
    static global::Level[] Levels(IslandSceneRefs refs)
    {
        var levels = new global::Level[refs.Levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            LevelRecord r = LevelTable.Levels[i];
            LevelObjects o = refs.Levels[i];
            o.WayPoint.AddComponent<WaypointPath>();
            // The target marker starts disabled on every level; otherwise the targets of levels
            // not being played would be marked as well.
            o.Target.AddComponent<TargetIndicator>(t =>
            {
                t.Enabled = false;
                t.Tint = Rgb(255, 184, 51);
                t.Size = 56f;
            });
            // The gate gets the checkpoints of the zone it stands in, which need not be the only
            // zone the level uses.
            o.Target.AddComponent<Gate>(g => g.CheckPoints = GateVolumes(refs, r));
            levels[i] = o.Root.AddComponent<global::Level>(l =>
            {
                l.PlayerSpawn = o.PlayerSpawn;
                l.Target = o.Target;
                l.LevelText = r.LevelText;
                l.AITurrets = r.Enemies.Turrets;
                l.AIRobots = r.Enemies.Robots;
                l.AIRobotsNavMesh = r.Enemies.RobotsNavMesh;
                l.AICars = r.Enemies.Cars;
                l.AICarsNavMesh = r.Enemies.CarsNavMesh;
                l.AIHelicoptors = r.Enemies.Helicopters;
                // These flags come from the record's zones, the same test that DangerPoints uses,
                // so the satellite's marks agree with the zones the level turns on.
                l.isCityOn = r.Uses(IslandZone.City);
                l.isMiddleIslandOn = r.Uses(IslandZone.MiddleIsland);
                l.isIslandOn = r.Uses(IslandZone.Island);
                l.TargetText = r.TargetText;
                l.WayPoint = o.WayPoint;
            });
        }
        return levels;
    }

    /// <summary>A gate opens the checkpoints of its own zone with it, so the way out of the gate's zone is never barred.</summary>
    static BoxCollider[] GateVolumes(IslandSceneRefs refs, LevelRecord r)
    {
        // The zone is looked up from the gate's ground position, X and Z, so moving a gate in the
        // table can change which checkpoints it opens. Outside the three zones the array is empty.
        // ToArray copies, so checkpoints added to the refs later don't reach the gate.
        Vector3 at = r.Gate.Pose.Position;
        return IslandLayout.Instance.ZoneAt(at.X, at.Z) switch
        {
            IslandZone.City => refs.CityCheckpoints.ToArray(),
            IslandZone.MiddleIsland => refs.MICheckpoints.ToArray(),
            IslandZone.Island => refs.IslandCheckpoints.ToArray(),
            _ => [],
        };
    }

    /// <summary>Where the satellite marks danger: the first spawn spots of the kinds this level brings, in its zones.</summary>
    static List<Vector3> DangerPoints(IslandSceneRefs refs, LevelRecord r)
    {
        var points = new List<Vector3>();
        // Adds the smallest of the enemy count, the number of spots and 2. A count of 5 with three
        // spots gives two points, a count of 1 gives one, and 0 gives none.
        void Take(string list, int count)
        {
            List<SceneObject> spots = refs.Spots(list);
            for (int i = 0; i < Math.Min(count, spots.Count) && i < 2; i++) points.Add(spots[i].Transform.Position);
        }
        // Free mode gets an empty list, not null, so the satellite view is still built, only
        // without marks.
        if (StaticVariables.FreeMode) return points;
        // Each zone is tested on its own and given the level's full count: a level with one turret
        // that uses the City and the Island marks a turret spot in both. Two lists per zone at two
        // points each make twelve marks at most.
        if (r.Uses(IslandZone.City))
        {
            Take(nameof(AISpawn.TurretsSpawnSpotsC), r.Enemies.Turrets);
            Take(nameof(AISpawn.RobotAINavMeshSpawnSpots), r.Enemies.RobotsNavMesh);
        }
        if (r.Uses(IslandZone.MiddleIsland))
        {
            Take(nameof(AISpawn.TurretsSpawnSpotsMI), r.Enemies.Turrets);
            Take(nameof(AISpawn.AIHelicopterSpawnSpotsMI), r.Enemies.Helicopters);
        }
        if (r.Uses(IslandZone.Island))
        {
            Take(nameof(AISpawn.TurretsSpawnSpotsI), r.Enemies.Turrets);
            Take(nameof(AISpawn.AIHelicopterSpawnSpotsI), r.Enemies.Helicopters);
        }
        return points;
    }
}
