namespace Ironshore.Platform;

/// <summary>The engine's navigation: the grid baked for the current scene and the path search over it. Added on first use.</summary>
public sealed class Navigation : EngineSystem
{
    public static Navigation Get(Engine engine) => engine.GetSystem<Navigation>() ?? engine.AddSystem(new Navigation());

    public NavGrid? Grid { get; private set; }
    public NavPathfinder? Pathfinder { get; private set; }

    /// <summary>Bakes the walkable grid from the physics world's colliders (call it when the scene has been built).</summary>
    public NavGrid Bake(NavGridSettings settings)
    {
        NavGrid grid = NavGrid.Bake(PhysicsWorld.Get(Engine), settings);
        Grid = grid;
        Pathfinder = new NavPathfinder(grid);
        return grid;
    }

    /// <summary>Puts a grid baked before (for an earlier load of the same scene) to use again, with a fresh path search.</summary>
    public NavGrid Use(NavGrid grid)
    {
        Grid = grid;
        Pathfinder = new NavPathfinder(grid);
        return grid;
    }

    /// <summary>
    /// Puts to use a copy of a grid baked ahead from the scene's pure data (<see cref="NavGrid.Bake(StaticShapes, NavGridSettings)"/>),
    /// with the cells near every live collider it was baked without (those <paramref name="bakedWith"/> does not
    /// take: a gate, a parked truck) baked again against the live physics, so it is the grid a bake now would give.
    /// </summary>
    public NavGrid UseAhead(NavGrid ahead, NavGridSettings settings, Func<Collider, bool> bakedWith)
    {
        #pragma warning disable RS0030 // the parts are timed for the log only
        var clock = System.Diagnostics.Stopwatch.StartNew();
        PhysicsWorld world = PhysicsWorld.Get(Engine);
        world.Sync();
        double synced = clock.Elapsed.TotalMilliseconds;
        NavGrid grid = ahead.Copy();
        int solids = 0;
        foreach (var (min, max) in world.SolidBounds(bakedWith))
        {
            if (max.X < settings.Min.X - settings.AgentRadius - settings.CellSize || min.X > settings.Max.X + settings.AgentRadius + settings.CellSize
                || max.Z < settings.Min.Y - settings.AgentRadius - settings.CellSize || min.Z > settings.Max.Y + settings.AgentRadius + settings.CellSize)
                continue;
            grid.Rebake(world, settings, new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
            solids++;
        }
        Log.Debug($"navigation grid baked ahead put to use: the physics synced in {synced:0} ms, the cells round {solids} other solids baked again in {clock.Elapsed.TotalMilliseconds - synced:0} ms");
        #pragma warning restore RS0030
        return Use(grid);
    }

    protected override void SceneUnloaded(Scene scene)
    {
        Grid = null;
        Pathfinder = null;
    }
}
