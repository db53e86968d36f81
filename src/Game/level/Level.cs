/// <summary>One story level: where the truck starts, the goal, the enemy counts, the zones in play and the route.</summary>
public sealed class Level : Component
{
    public SceneObject? PlayerSpawn;
    /// <summary>The goal, tagged "Gate": a box collider, a target indicator and a particle effect in its children.</summary>
    public SceneObject? Target;
    public string LevelText = "";
    public int AITurrets;
    public int AIRobots;
    public int AIRobotsNavMesh;
    public int AICars;
    public int AICarsNavMesh;
    public int AIHelicoptors;
    public bool isCityOn;
    public bool isMiddleIslandOn;
    public bool isIslandOn;
    public string TargetText = "";
    /// <summary>Carries the level's <see cref="WaypointPath"/>.</summary>
    public SceneObject? WayPoint;
}
