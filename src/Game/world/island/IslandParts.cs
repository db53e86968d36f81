/// <summary>
/// Everything of the island that is pure data: the ground's chunks with their collider triangles, the
/// roads', buildings', props' and lamps' meshes by map cell, and the solids' boxes. Nothing here touches
/// the engine or the GPU, so a process works it out once, away from the main thread while the splash
/// and the menu show, and every load of the gameplay scene (a restart, a return from the menu) places
/// the same parts. Placed meshes and arrays are shared between loads and never changed.
/// </summary>
public sealed class IslandParts
{
    public required IslandLayout Layout { get; init; }
    public required WorldPalette Palette { get; init; }
    public required List<TerrainChunk> Terrain { get; init; }
    /// <summary>How many ground chunks there are after each row of the map.</summary>
    public required List<int> TerrainRowEnds { get; init; }
    /// <summary>
    /// The drawn ground and roads, merged by map cell as the renderer merges static meshes, so it draws them
    /// as they are: near the eye the whole ground with the road markings, far away the coarse ground.
    /// </summary>
    public required List<CellMesh> Ground { get; init; }
    /// <summary>Buildings, bridges and quays; where a cell has small detail, a near mesh with it and a far one without.</summary>
    public required List<CellMesh> Structures { get; init; }
    public required List<CellMesh> Props { get; init; }
    public required List<CellMesh> Lamps { get; init; }
    public required List<SolidBox> Solids { get; init; }
    /// <summary>The City's navigation cells over the ground and the solids above (null when the island has no City).</summary>
    public required NavGrid? CityGrid { get; init; }

    /// <summary>Works the parts out on this thread.</summary>
    public static IslandParts Build(IslandLayout layout, WorldPalette palette)
    {
        var rowEnds = new List<int>();
        List<TerrainChunk> terrain = TerrainBuilder.Chunks(layout, palette, rowEnds);
        foreach (TerrainChunk chunk in terrain)
            if (chunk.ColliderPositions != null) MeshCollider.Prepare(chunk.ColliderPositions, chunk.ColliderTriangles!);
        var solids = new List<SolidBox>();
        var ground = new ChunkMeshes("Roads");
        var structures = new ChunkMeshes("Structures");
        var glow = new ChunkMeshes("Lamps");
        var props = new ChunkMeshes("Props");
        RoadBuilder.Build(layout, palette, ground);
        PierDetail.Build(layout, ground, structures, glow);
        BridgeBuilder.Build(layout, palette, structures, solids);
        BuildingBuilder.Build(layout, palette, structures, glow, solids);
        PropBuilder.Build(layout, palette, props, glow, solids);
        return new IslandParts
        {
            Layout = layout,
            Palette = palette,
            Terrain = terrain,
            TerrainRowEnds = rowEnds,
            Ground = ChunkMeshes.Banded("Ground", TerrainCells(terrain).Concat(ground.Finish())),
            Structures = ChunkMeshes.Banded("Structures", structures.Finish()),
            Props = props.Finish(),
            Lamps = ChunkMeshes.Banded("Lamps", glow.Finish()),
            Solids = solids,
            CityGrid = CityNavGrid.BakeAhead(layout, terrain, solids),
        };
    }

    /// <summary>Each ground chunk in the map cell of its centre: its whole grid near the eye, its coarse stand-in far away.</summary>
    static IEnumerable<CellMesh> TerrainCells(List<TerrainChunk> terrain)
    {
        foreach (TerrainChunk chunk in terrain)
        {
            var (x, z) = ChunkMeshes.CellOf(chunk.Centre.X, chunk.Centre.Y);
            yield return new CellMesh(x, z, chunk.Mesh, DrawBand.Near);
            yield return new CellMesh(x, z, chunk.Far, DrawBand.Far);
        }
    }

    static readonly object Gate = new();
    static IslandParts? built;
    static Task<IslandParts>? pending;
    static Thread? worker;

    /// <summary>
    /// Starts working out the parts of the game's island (its layout too, when that is not made yet) on a
    /// thread of its own, below the main thread's priority so the splash's and the menu's frames keep
    /// theirs; <see cref="For"/> takes the result over whole.
    /// </summary>
    public static void BuildInBackground()
    {
        lock (Gate)
        {
            if (built != null || pending != null) return;
            var done = new TaskCompletionSource<IslandParts>(TaskCreationOptions.RunContinuationsAsynchronously);
            var thread = new Thread(() =>
            {
                try { done.SetResult(Build(IslandLayout.Instance, WorldPalette.Default)); }
                catch (Exception e) { done.SetException(e); }
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "island parts",
            };
            pending = done.Task;
            worker = thread;
            thread.Start();
        }
    }

    /// <summary>The parts for this layout and palette: built before, taken over from the background build (waiting for its end), or built now.</summary>
    public static IslandParts For(IslandLayout layout, WorldPalette palette)
    {
        lock (Gate)
        {
            if (pending is { } task)
            {
                pending = null;
                // Waited for now: the build is the load's, and no frame is drawn meanwhile.
                if (!task.IsCompleted && worker is { IsAlive: true } w)
                {
                    try { w.Priority = ThreadPriority.Normal; }
                    catch (ThreadStateException) { }
                }
                worker = null;
                try { built = task.GetAwaiter().GetResult(); }
                catch (Exception e) { Log.Error($"the island's background build failed ({e.Message}); building it now"); }
            }
            if (built == null || built.Layout != layout || built.Palette != palette) built = Build(layout, palette);
            return built;
        }
    }
}
