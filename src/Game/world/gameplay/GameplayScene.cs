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
        foreach (int row in TerrainBuilder.Build(layout, palette, terrain.Transform, terrainColliders))
            if (row % 4 == 3) yield return 0.3f + 0.25f * row / 16f;
        refs.Sea = SeaBuilder.Build(layout, island.Transform);
        yield return 0.58f;

        var solids = new SceneObject("Solids", island.Transform);
        var ground = new ChunkMeshes("Roads");
        var structures = new ChunkMeshes("Structures");
        var glow = new ChunkMeshes("Lamps");
        RoadBuilder.Build(layout, palette, ground);
        PierDetail.Build(layout, ground, structures, glow);
        var roads = new SceneObject("Roads", island.Transform);
        roads.AddComponent<KeepVisibleMarker>();
        ground.Emit(roads.Transform, IslandMaterials.Land, isStatic: true, castShadows: false);
        BridgeBuilder.Build(layout, palette, structures, solids.Transform);
        yield return 0.65f;
        BuildingBuilder.Build(layout, palette, structures, glow, solids.Transform);
        structures.Emit(new SceneObject("Buildings", island.Transform).Transform, IslandMaterials.Land, isStatic: true, castShadows: true);
        yield return 0.75f;

        var props = new ChunkMeshes("Props");
        PropBuilder.Build(layout, palette, props, glow, solids.Transform);
        // Props stay dynamic renderers so their cells can drop out with distance.
        props.Emit(new SceneObject("Props", island.Transform).Transform, IslandMaterials.Land, isStatic: false, castShadows: true, cullHeight: 0.2f);
        glow.Emit(new SceneObject("Lamps", island.Transform).Transform, IslandMaterials.Glow, isStatic: true, castShadows: false);
        yield return 0.85f;

        IslandSceneObjects.Build(layout, refs);
        ShowCurrentLevelOnly(refs);
        new SceneObject("CityNavGrid").AddComponent<CityNavGrid>();
        yield return 0.9f;

        WorldPose start = LevelTable.Levels[0].Spawn;
        refs.MainCamera = IslandCameras.MainCamera(start);
        IslandCameras.Views(layout, refs, start);
        TruckSelector selector = GameplaySpine.Build(engine, bringTruckNow: false);
        // Water ends the run only over the sea, never on the low beach the trigger reaches under.
        Func<Vector3, bool> isSea = at => TruckThings.IsSeaAt(layout, at);
        foreach (SceneObject truck in selector.Trucks)
            if (truck.GetComponent<TruckThings>() is { } things) things.IsSea = isSea;
        WeaponWiring.TuneHeads(engine);
        SpawnerWiring.Build(engine, refs);
        ArrowTextures.Register(engine);
        LevelWiring.Build(engine, refs, selector, VehicleTemplates.Sounds);
        IslandCameras.Spots(layout, start);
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
