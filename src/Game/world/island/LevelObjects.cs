/// <summary>One story level's scene objects: where the truck starts, the gate it drives to, and the route between.</summary>
public sealed class LevelObjects
{
    public SceneObject Root = null!;
    public SceneObject PlayerSpawn = null!;
    /// <summary>The goal: a box collider tagged "Gate", solid until the level set-up makes it a trigger.</summary>
    public SceneObject Target = null!;
    public BoxCollider TargetBox = null!;
    /// <summary>The beacon over the gate; the level set-up plays it.</summary>
    public ParticleSystem Beacon = null!;
    /// <summary>Parent of the route points "WP0".."WPn", in driving order.</summary>
    public SceneObject WayPoint = null!;
}
