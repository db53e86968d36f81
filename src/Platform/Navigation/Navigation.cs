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

    protected override void SceneUnloaded(Scene scene)
    {
        Grid = null;
        Pathfinder = null;
    }
}
