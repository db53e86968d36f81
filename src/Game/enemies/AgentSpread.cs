using System.Runtime.CompilerServices;

/// <summary>
/// Keeps a pack of grid agents apart and moving: each chases its own spot on a ring round the truck,
/// agents closer than <see cref="Gap"/> are eased apart (never off the walkable grid, so never into
/// the sea), and one that makes no headway re-plans its way, then warps back onto the grid.
/// </summary>
public sealed class AgentSpread : Component
{
    /// <summary>Seconds without headway before a stuck agent acts.</summary>
    public const float StuckTime = 1.5f;
    public const float Headway = 0.4f;
    const float GoldenAngle = 2.39996323f;
    const int WarpSearch = 12;

    // The agents of each engine: a test's or a scene's agents never push another's.
    static readonly ConditionalWeakTable<Engine, List<AgentSpread>> LiveByEngine = new();

    /// <summary>Radius of the ring of chase spots round the truck.</summary>
    public float Ring = 6f;
    /// <summary>Closest two agents stand.</summary>
    public float Gap = 3f;

    NavAgent? agent;
    List<AgentSpread> live = new();
    Vector2 slot;
    Vector3 lastCheck;
    float stuckFor;
    int tries;

    public int Replans { get; private set; }
    public int Warps { get; private set; }

    protected override void OnCreate()
    {
        agent = GetComponent<NavAgent>();
        live = LiveByEngine.GetValue(SceneObject.Engine, _ => new List<AgentSpread>());
        // The object's id picks the slot: the same scene gives the same ring every run.
        float a = SceneObject.InstanceId * GoldenAngle;
        slot = new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    protected override void OnEnable()
    {
        live.Add(this);
        lastCheck = Transform.Position;
        stuckFor = 0f;
    }

    protected override void OnDisable() => live.Remove(this);

    protected override void OnDestroy() => live.Remove(this);

    /// <summary>This agent's chase spot: its own point on the ring round <paramref name="truck"/>.</summary>
    public Vector3 Around(Vector3 truck) => truck + new Vector3(slot.X * Ring, 0f, slot.Y * Ring);

    protected override void OnLateUpdate()
    {
        if (agent == null || !agent.Enabled) return;
        NavGrid? grid = Navigation.Get(SceneObject.Engine).Grid;
        if (grid == null) return;
        Separate(grid);
        Unstick(grid, Time.DeltaTime);
    }

    void Separate(NavGrid grid)
    {
        Vector3 at = Transform.Position;
        Vector3 push = Vector3.Zero;
        foreach (AgentSpread other in live)
        {
            if (other == this) continue;
            Vector3 away = at - other.Transform.Position;
            away.Y = 0f;
            float d = away.Length();
            if (d >= Gap) continue;
            // Two on the very same spot part along their slots.
            Vector3 dir = d > 1e-3f ? away / d : new Vector3(slot.X, 0f, slot.Y);
            push += dir * ((Gap - d) * 0.5f);
        }
        if (push == Vector3.Zero) return;
        float most = MathF.Max(agent!.Speed, 2f) * Time.DeltaTime;
        if (push.Length() > most) push = Vector3.Normalize(push) * most;
        Vector3 to = at + push;
        if (grid.CellOf(to, out int x, out int z) && grid.IsWalkable(x, z))
            Transform.Position = new Vector3(to.X, at.Y, to.Z);
    }

    void Unstick(NavGrid grid, float dt)
    {
        Vector3 at = Transform.Position;
        bool onGrid = grid.CellOf(at, out int x, out int z) && grid.IsWalkable(x, z);
        bool wantsToMove = agent!.HasPath && !agent.IsStopped && agent.RemainingDistance > agent.StoppingDistance + 1f;
        if (onGrid && !wantsToMove)
        {
            stuckFor = 0f;
            tries = 0;
            lastCheck = at;
            return;
        }
        stuckFor += dt;
        if (stuckFor < StuckTime) return;
        bool moved = Vector3.DistanceSquared(at, lastCheck) > Headway * Headway;
        lastCheck = at;
        stuckFor = 0f;
        if (onGrid && moved) { tries = 0; return; }
        if (onGrid && tries == 0)
        {
            // First try a fresh way to the same place.
            tries = 1;
            Replans++;
            Vector3 goal = agent.Destination;
            agent.ResetPath();
            agent.SetDestination(goal);
            return;
        }
        tries = 0;
        if (!grid.NearestWalkable(x, z, WarpSearch, out int wx, out int wz)) return;
        // Onto the nearest open cell beside the one it is wedged in.
        int px = wx, pz = wz;
        if (onGrid)
        {
            int step = 2;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                int cx = x + (int)MathF.Round(MathF.Cos(a) * step), cz = z + (int)MathF.Round(MathF.Sin(a) * step);
                if (grid.IsWalkable(cx, cz)) { px = cx; pz = cz; break; }
            }
        }
        Warps++;
        bool chasing = agent.HasPath;
        Vector3 goalAfter = agent.Destination;
        agent.Warp(grid.CellCenter(px, pz));
        // An idle agent only stands on the grid again; a chasing one goes on with its chase.
        if (chasing) agent.SetDestination(goalAfter);
    }
}
