/// <summary>
/// Names to the renderer, in the load, every mesh the level draws only later: the pools' parked copies, the
/// enemies it can spawn (their templates' dormant copies), the enemies' burnt wrecks and the hangar's aircraft. The
/// host readies them behind the loading screen, so a wave's first frame, a first kill or the first air strike
/// makes no surface copies and uploads nothing. Started after <see cref="CombatPools"/> and <see cref="AircraftHangar"/>.
/// </summary>
public sealed class SpawnMeshes : Component
{
    protected override void OnStart() => Expect(SceneObject.Engine);

    public static void Expect(Engine engine)
    {
        RenderWorld world = RenderWorld.For(engine);
        var seen = new HashSet<(Mesh, Material)>();
        var renderers = new List<MeshRenderer>();
        foreach (Template enemy in EnemyTemplatesOf(AISpawn.Instance))
        {
            renderers.Clear();
            enemy.PeekAll(renderers);
            foreach (MeshRenderer r in renderers)
            {
                Add(world, seen, r.Mesh, r.Material);
                if (r.Mesh != null) Add(world, seen, WreckMeshes.Of(r.Mesh), r.Material);
            }
        }
        // The pools' parked copies, the hangar's aircraft and whatever else waits switched off (the statics are merged apart).
        renderers.Clear();
        engine.FindAll(renderers, includeInactive: true);
        foreach (MeshRenderer r in renderers)
            if (!r.IsStatic) Add(world, seen, r.Mesh, r.Material);
    }

    static IEnumerable<Template> EnemyTemplatesOf(AISpawn? spawn)
    {
        if (spawn == null) yield break;
        foreach (Template t in spawn.RobotAI) yield return t;
        foreach (Template t in spawn.RobotAINavMesh) yield return t;
        foreach (Template t in spawn.Turrets) yield return t;
        if (spawn.CarAI != null) yield return spawn.CarAI;
        if (spawn.CarAINavMesh != null) yield return spawn.CarAINavMesh;
        if (spawn.AIHelicopter != null) yield return spawn.AIHelicopter;
    }

    static void Add(RenderWorld world, HashSet<(Mesh, Material)> seen, Mesh? mesh, Material material)
    {
        if (mesh != null && seen.Add((mesh, material))) world.ExpectDrawn(mesh, material);
    }
}
