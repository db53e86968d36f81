/// <summary>The scene's enemy spawner; here, the registry of live spawned enemies that deaths leave.</summary>
public sealed class AISpawn : Component
{
    public static AISpawn? Instance;

    public List<SceneObject> Enemies = new();

    protected internal override void OnCreate() => Instance = this;
}
