/*
 * Follows a list of grid cells found by the pathfinder, one frame at a time. SetDestination picks
 * the goal cell and calls Search, which fills the list; OnUpdate then steers toward the cell at
 * nextIndex, moves on as cells are reached and brakes for the exact destination on the last leg. A
 * change of the grid's Version makes PathBlocked check the cells still ahead, and only a blocked
 * one leads to a new search. An empty list means no path, and a path counts only for the grid
 * object it was found on.
 */
namespace Ironshore.Platform;

/// <summary>
/// Walks or drives its object over the navigation grid toward <see cref="Destination"/>, keeping it on the
/// ground. The path is searched again only when the destination moves to another cell or a cell on the
/// path gets blocked, never every frame.
/// </summary>
public sealed class NavAgent : Component
{
    const int SearchRadius = 6;
    /// <summary>
    /// Cell indices, z * Width + x, from start to goal. Entries before nextIndex are already
    /// passed.
    /// </summary>
    readonly List<int> cells = new();
    Vector3 destination;
    int destinationCell = -1;
    // A goal no way leads to is not searched again until the grid changes or the goal moves.
    int failedCell = -1;
    /// <summary>
    /// A failed search is remembered by goal, start and grid version together, so an agent that has
    /// moved to another cell may try again.
    /// </summary>
    int failedFrom = -1;
    int failedVersion;
    int nextIndex;
    /// <summary>
    /// The grid version the path was last checked against, which lets PathBlocked skip its scan
    /// while nothing has changed.
    /// </summary>
    int gridVersion;
    NavGrid? pathGrid;
    bool warned;
    float currentSpeed;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 240f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    /// <summary>Height of the object's origin above the ground.</summary>
    public float BaseOffset { get; set; }
    public bool IsStopped { get; set; }

    public bool HasPath => cells.Count > 0;
    public Vector3 Velocity { get; private set; }
    /// <summary>Path searches done so far (one per real change of the way).</summary>
    public int PathSearches { get; private set; }

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public float RemainingDistance
    {
        get
        {
            if (!HasPath || pathGrid == null) return 0f;
            float d = 0f;
            Vector3 at = Transform.Position;
            // Sums the flat legs from the agent through the cells ahead. The last leg ends at the
            // destination itself, not at its cell's centre, and height differences are left out.
            for (int i = nextIndex; i < cells.Count; i++)
            {
                Vector3 p = i == cells.Count - 1 ? destination : Center(pathGrid, cells[i]);
                d += Flat(p - at).Length();
                at = p;
            }
            return d;
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"{this}: refused destination {target}");
            return false;
        }
        Navigation nav = Navigation.Get(SceneObject.Engine);
        NavGrid? grid = nav.Grid;
        if (grid == null || nav.Pathfinder == null) { WarnOnce("no navigation grid has been baked"); return false; }
        grid.CellOf(target, out int gx, out int gz);
        int goal = gz * grid.Width + gx;
        destination = target;
        // A new point in the same goal cell keeps the path; since destination is already updated,
        // the last leg simply ends at the new point.
        if (goal == destinationCell && grid == pathGrid && HasPath && !PathBlocked(grid)) return true;
        destinationCell = goal;
        return Search(nav, grid, gx, gz);
    }

    public void ResetPath()
    {
        cells.Clear();
        destinationCell = -1;
        Velocity = Vector3.Zero;
    }

    /// <summary>Places the agent at <paramref name="position"/> on the ground and drops its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        SnapToGround();
    }

    bool Search(Navigation nav, NavGrid grid, int gx, int gz)
    {
        // Cleared before anything can fail, so each early return leaves the agent without a path
        // and OnUpdate then stops it.
        cells.Clear();
        nextIndex = 0;
        pathGrid = grid;
        gridVersion = grid.Version;
        grid.CellOf(Transform.Position, out int sx, out int sz);
        // Start and goal are moved to the nearest walkable cell within SearchRadius, so an agent
        // or a target slightly inside an obstacle can still get a way.
        if (!grid.NearestWalkable(sx, sz, SearchRadius, out sx, out sz)) { WarnOnce("no walkable cell near ", Transform.Position); return false; }
        if (!grid.NearestWalkable(gx, gz, SearchRadius, out gx, out gz)) { WarnOnce("no walkable cell near the destination ", destination); return false; }
        int from = sz * grid.Width + sx, to = gz * grid.Width + gx;
        if (to == failedCell && from == failedFrom && grid.Version == failedVersion) return false;
        PathSearches++;
        if (!nav.Pathfinder!.FindPath(sx, sz, gx, gz, cells))
        {
            failedCell = to;
            failedFrom = from;
            failedVersion = grid.Version;
            return false;
        }
        // The first cell is the one the agent starts from; heading for its centre could send it
        // backwards. In a one-cell path index 0 is also the last, so the agent goes straight to
        // the destination.
        if (cells.Count > 1) nextIndex = 1;
        return true;
    }

    bool PathBlocked(NavGrid grid)
    {
        if (grid.Version == gridVersion) return false;
        // Recorded before the scan, so a change that misses the path costs one scan and not one
        // per frame.
        gridVersion = grid.Version;
        for (int i = nextIndex; i < cells.Count; i++)
            if (!grid.IsWalkable(cells[i] % grid.Width, cells[i] / grid.Width)) return true;
        return false;
    }

    protected override void OnUpdate()
    {
        NavGrid? grid = Navigation.Get(SceneObject.Engine).Grid;
        // A newly baked grid is another object whose indices may mean other places, so the old
        // path is not followed on it.
        if (grid == null || pathGrid != grid || !HasPath) { Velocity = Vector3.Zero; return; }
        if (PathBlocked(grid))
        {
            grid.CellOf(destination, out int gx, out int gz);
            if (!Search(Navigation.Get(SceneObject.Engine), grid, gx, gz)) return;
        }
        float dt = Time.DeltaTime;
        Vector3 pos = Transform.Position;
        bool last = nextIndex >= cells.Count - 1;
        Vector3 target = last ? destination : Center(grid, cells[nextIndex]);
        Vector3 to = Flat(target - pos);
        float dist = to.Length();
        // The floor of 0.05 lets the agent arrive even with a StoppingDistance of 0.
        if (last && dist <= MathF.Max(StoppingDistance, 0.05f))
        {
            currentSpeed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        // Half a cell from a middle waypoint is near enough. The index moves on and walking
        // resumes in the next frame.
        if (!last && dist < grid.CellSize * 0.5f) { nextIndex++; return; }
        if (IsStopped || dt <= 0f)
        {
            currentSpeed = MathUtil.MoveTowards(currentSpeed, 0f, Acceleration * dt);
            Velocity = Vector3.Zero;
            return;
        }

        Vector3 dir = to / MathF.Max(dist, 1e-6f);
        Quaternion want = MathUtil.LookRotation(dir, Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
        float brakeDist = last ? MathF.Max(dist - StoppingDistance, 0f) : float.PositiveInfinity;
        // Top speed from which the agent can still brake in the distance left, v = sqrt(2 * a *
        // d). With an acceleration of 8, 0.25 units left allow 2 per second, while 1 unit allows 4
        // and the default Speed of 3.5 caps it. Middle waypoints have an infinite distance, so
        // only Speed limits them.
        float top = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * brakeDist));
        currentSpeed = MathUtil.MoveTowards(currentSpeed, top, Acceleration * dt);
        // Capped at the distance left, so a long frame cannot overshoot the target.
        float step = MathF.Min(currentSpeed * dt, dist);
        Velocity = dir * currentSpeed;
        Transform.Position = pos + dir * step;
        SnapToGround();
    }

    void SnapToGround()
    {
        NavGrid? grid = Navigation.Get(SceneObject.Engine).Grid;
        // Off the grid or on a blocked cell the current height is kept, as there is no walkable
        // ground to take it from.
        if (grid == null || !grid.CellOf(Transform.Position, out int x, out int z) || !grid.IsWalkable(x, z)) return;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, grid.HeightAt(x, z) + BaseOffset, p.Z);
    }

    /// <summary>
    /// The path is kept, only the reported velocity is cleared.
    /// </summary>
    protected override void OnDisable() => Velocity = Vector3.Zero;

    static Vector3 Center(NavGrid grid, int cell) => grid.CellCenter(cell % grid.Width, cell / grid.Width);

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    void WarnOnce(string message)
    {
        // One flag serves all the messages, so an agent logs only its first problem.
        if (warned) return;
        warned = true;
        Log.Warning($"{this}: {message}");
    }

    // The place is put into the text only when it is said: an agent off the grid asks every re-plan.
    void WarnOnce(string message, Vector3 at)
    {
        if (!warned) WarnOnce(message + at);
    }
}
