/// <summary>
/// Builds the gameplay scene: the island (terrain, sea, roads, bridges, buildings, props), its gameplay
/// objects (checkpoints, free-mode volumes, spawn spots, levels), the lights and the cameras, and the
/// truck with its HUD. Built in chunks so the menu's loading bar moves.
/// </summary>
public static class GameplayScene
{
    public static void DeclareSpots()
    {
        foreach (var (name, about) in IslandCameras.SpotList)
            CameraSpotNames.Declare(GameScenes.Gameplay, name, about);
    }

    public static IEnumerable<float> Build(Engine engine)
    {
        WorldPalette palette = WorldPalette.Default;
        RenderWorld.For(engine).Environment = palette.ToEnvironment();
        RegisterTemplates(engine);
        yield return 0.05f;

        IslandLayout layout = IslandLayout.Instance;
        // Worked out once per process (in the background since the start): every load places the same parts.
        IslandParts parts = IslandParts.For(layout, palette);
        yield return 0.25f;
        _ = LevelTable.Levels;
        _ = SpawnSpots.AllLists;
        yield return 0.3f;

        var island = new SceneObject("Island");
        IslandSceneRefs refs = island.AddComponent<IslandSceneRefs>();
        var terrain = new SceneObject("Terrain", island.Transform);
        // The fader must never hide the ground the fight stands on.
        terrain.AddComponent<KeepVisibleMarker>();
        var terrainColliders = new List<MeshCollider>();
        for (int row = 0, from = 0; row < parts.TerrainRowEnds.Count; from = parts.TerrainRowEnds[row++])
        {
            TerrainBuilder.Place(parts.Terrain, from, parts.TerrainRowEnds[row], terrain.Transform, terrainColliders);
            if (row % 4 == 3) yield return 0.3f + 0.25f * row / 16f;
        }
        refs.Sea = SeaBuilder.Build(layout, island.Transform);
        yield return 0.58f;

        var solids = new SceneObject("Solids", island.Transform);
        foreach (SolidBox box in parts.Solids) box.Place(solids.Transform);
        var drawnGround = new SceneObject("Ground", island.Transform);
        drawnGround.AddComponent<KeepVisibleMarker>();
        ChunkMeshes.Place(parts.Ground, drawnGround.Transform, IslandMaterials.Land, isStatic: true, castShadows: false);
        yield return 0.65f;
        ChunkMeshes.Place(parts.Structures, new SceneObject("Buildings", island.Transform).Transform, IslandMaterials.Land, isStatic: true, castShadows: true);
        yield return 0.75f;
        // Props stay dynamic renderers so their cells can drop out with distance.
        ChunkMeshes.Place(parts.Props, new SceneObject("Props", island.Transform).Transform, IslandMaterials.Land, isStatic: false, castShadows: true, cullHeight: 0.2f);
        ChunkMeshes.Place(parts.Lamps, new SceneObject("Lamps", island.Transform).Transform, IslandMaterials.Glow, isStatic: true, castShadows: false);
        yield return 0.85f;

        IslandSceneObjects.Build(layout, refs);
        ShowCurrentLevelOnly(refs);
        Transform ground = terrain.Transform, solid = solids.Transform;
        new SceneObject("CityNavGrid").AddComponent<CityNavGrid>(g =>
        {
            g.Ahead = parts.CityGrid;
            g.BakedAheadWith = c => c.Transform.Parent == ground || c.Transform.Parent == solid;
        });
        yield return 0.9f;

        WorldPose start = LevelTable.Levels[0].Spawn;
        refs.MainCamera = IslandCameras.MainCamera(start);
        IslandCameras.Views(layout, refs, start);
        TruckSelector selector = GameplaySpine.Build(engine, bringTruckNow: false);
        yield return 0.93f;
        // Water ends the run only over the sea, never on the low beach the trigger reaches under.
        Func<Vector3, bool> isSea = at => TruckThings.IsSeaAt(layout, at);
        foreach (SceneObject truck in selector.Trucks)
            if (truck.GetComponent<TruckThings>() is { } things) things.IsSea = isSea;
        WeaponWiring.TuneHeads(engine);
        SpawnerWiring.Build(engine, refs);
        yield return 0.96f;
        ArrowTextures.Register(engine);
        LevelWiring.Build(engine, refs, selector, VehicleTemplates.Sounds);
        IslandCameras.Spots(layout, start);
        new SceneObject("CombatPools").AddComponent<CombatPools>(c => c.Trucks = selector.Trucks);
        // One object for both, started in this order: the parked aircraft are among the meshes named.
        SceneObject readied = new SceneObject("ReadiedForPlay");
        readied.AddComponent<AircraftHangar>();
        readied.AddComponent<SpawnMeshes>();
        yield return 1f;
    }


    /// <summary>The trucks, guns and enemies the scene places; a failing set is logged and the island still loads.</summary>
    static void RegisterTemplates(Engine engine)
    {
        try { VehicleTemplates.Register(engine); }
        catch (Exception e) { Log.Error($"the truck templates could not be registered: {e.Message}"); }
        try { if (!engine.Templates.Has(EnemyTemplates.Turret0)) EnemyTemplates.Register(engine); }
        catch (Exception e) { Log.Error($"the enemy templates could not be registered: {e.Message}"); }
        try { WeaponWiring.Register(engine, VehicleTemplates.Sounds); }
        catch (Exception e) { Log.Error($"the weapons could not be fitted to the templates: {e.Message}"); }
        try { AircraftTemplates.Register(engine, VehicleTemplates.Sounds); }
        catch (Exception e) { Log.Error($"the air-support aircraft could not be registered: {e.Message}"); }
    }

    /// <summary>
    /// Only the level being played keeps its gate: the other levels' solid gate boxes would otherwise
    /// stand across the roads. Free mode has no gate at all.
    /// </summary>
    static void ShowCurrentLevelOnly(IslandSceneRefs refs)
    {
        for (int i = 0; i < refs.Levels.Length; i++)
            refs.Levels[i].Root.SetActive(!StaticVariables.FreeMode && i == StaticVariables.LevelNum);
    }
}
