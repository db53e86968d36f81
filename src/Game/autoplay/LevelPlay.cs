/// <summary>
/// The driving and fighting half of the autoplayer. In a story level it drives the level's route with the
/// <see cref="RouteDriver"/>, stops to fight what the guns lock on close by, and waits short of the gate
/// while a fight is on; a fight that drags sends it by road (<see cref="RoadTrip"/>) to the enemy the guns
/// are locked on, and back to the gate once the guns are quiet. Air support is called when the wait drags.
/// In free mode it drives by road to the enemies, and to the next zone's free-mode volume when none is left.
/// </summary>
public sealed class LevelPlay
{
    /// <summary>A target this close is fought from where the truck stands.</summary>
    const float EngageRange = 45f;
    /// <summary>Seconds a stop on the way may last before the truck drives on and leaves the rest for later.</summary>
    const float EngageLimit = 20f;
    /// <summary>Seconds of waiting at the gate for a fight to end before driving to the enemy.</summary>
    const float HuntAfter = 12f;
    /// <summary>Seconds at the end of a trip with the target still alive before driving straight at it.</summary>
    const float CloseInAfter = 10f;
    const float CloseInFor = 8f;
    const float CalmSeconds = 2f;
    const float CloseInStop = 12f;
    /// <summary>Seconds without headway along the way before the truck backs out and the drive is planned again.</summary>
    const float StallAfter = 10f;
    /// <summary>Metres short of the truck a look for buildings in the way stops, so the truck's own body is not seen.</summary>
    const float ClearOfTruck = 4f;
    const float TruckHalfWidth = 1.4f;
    /// <summary>Metres along the way that count as headway.</summary>
    const float StallGain = 3f;
    /// <summary>Seconds at the end of the way to the gate, the guns quiet, before backing out to drive in again.</summary>
    const float ReenterAfter = 4f;
    const float BackOutFor = 2.5f;

    RouteDriver? driver;
    SceneObject? truck;
    SceneObject? tripObject;
    SceneObject? tripTarget;
    Trip trip;
    bool free;
    bool firing;
    readonly List<AILookGun> heads = new();
    readonly List<FreeModeCollider> volumes = new();
    float calm;
    float engaged;
    float closeIn;
    float huntFor;
    float pastEnd;
    float backOut;
    float stallFor;
    float stallMark;
    RouteDriver? stallDriver;
    float escapeSteer = 1f;
    bool replanAfterBackOut;
    bool supportHeld;
    int supportCalls;
    int roam;
    Vector3 lastSpot;
    float sinceMoved;

    enum Trip { None, ToEnemy, ToGate, Roam }

    public float Holding { get; private set; }
    /// <summary>Times the player left the route to fight.</summary>
    public int Hunts { get; private set; }
    public float StillFor => sinceMoved;
    public int Recoveries => driver?.Recoveries ?? 0;
    public float Progress => driver?.Progress ?? 0f;
    public float RouteLength => driver?.RouteLength ?? 0f;

    public void Reset()
    {
        if (driver != null || firing) Release();
        EndTrip();
        driver = null;
        truck = null;
        Holding = 0f;
        Hunts = 0;
        sinceMoved = 0f;
    }

    public void Drive(Engine engine, MenuControls hud, bool free, AutoplayLevel level, float airSupportAfter)
    {
        float dt = engine.Time.DeltaTime;
        if (supportHeld)
        {
            VirtualInput.SetButton(InputNames.AirStrike, false);
            VirtualInput.SetButton(InputNames.CarpetBombing, false);
            supportHeld = false;
        }
        SceneObject? t = hud.Truck;
        if (t == null || t.IsDestroyed || !t.ActiveInHierarchy || !t.CompareTag(Tags.Player) || dt <= 0f) return;
        if (t != truck) Take(t, free);
        Fire(StaticVariables.BattleMode);

        if (Vector3.DistanceSquared(lastSpot, t.Transform.Position) > 4f) { lastSpot = t.Transform.Position; sinceMoved = 0f; }
        else sinceMoved += dt;
        calm = StaticVariables.BattleMode ? 0f : calm + dt;

        if (backOut > 0f) BackOut(t, dt);
        else if (closeIn > 0f) CloseIn(t, dt);
        else if (free) Roam(t, dt);
        else if (trip == Trip.None) FollowRoute(t, dt);
        else OnTrip(t, dt);
        WatchForStall(dt);

        // The gate opens on the way in: a truck that came in during a fight and is still inside backs out and
        // drives in again.
        bool pastGate = backOut <= 0f && !free && !firing && driver != null && trip != Trip.ToEnemy && driver.Progress >= driver.RouteLength - 1f;
        pastEnd = pastGate ? pastEnd + dt : 0f;
        if (pastEnd > ReenterAfter) { backOut = BackOutFor; pastEnd = 0f; }
        // The wait at the gate, or the whole hunt, however many trips it has taken.
        bool hunting = firing && (trip == Trip.ToEnemy || closeIn > 0f);
        huntFor = hunting ? huntFor + dt : calm > CalmSeconds ? 0f : huntFor;
        float waited = hunting ? huntFor : firing && trip == Trip.None && AtGate ? Holding : 0f;
        if (waited > airSupportAfter && CallAirSupport(hud, level)) { Holding = 0f; huntFor = 0f; }
    }

    void Take(SceneObject t, bool freeMode)
    {
        truck = t;
        free = freeMode;
        EndTrip();
        closeIn = 0f;
        backOut = 0f;
        stallFor = 0f;
        stallMark = 0f;
        replanAfterBackOut = false;
        heads.Clear();
        t.GetComponentsInChildren(heads, includeInactive: true);
        volumes.Clear();
        driver = free ? null : RouteFor(t, StaticVariables.LevelNum);
        lastSpot = t.Transform.Position;
    }

    bool AtGate => driver != null && trip == Trip.None && driver.Progress > driver.RouteLength - DevAutoDrive.GateApproach;

    /// <summary>The level's route: a stop for a fight close by, a wait at the gate, the hunt when the wait drags.</summary>
    void FollowRoute(SceneObject t, float dt)
    {
        if (driver == null) return;
        bool near = firing && GunTarget() is { } target && Vector3.Distance(target.Transform.Position, t.Transform.Position) < EngageRange;
        engaged = calm > CalmSeconds ? 0f : near ? engaged + dt : engaged;
        bool stop = AtGate ? firing : near && engaged < EngageLimit;
        driver.Hold = stop;
        Holding = stop ? Holding + dt : 0f;
        driver.Drive(dt);
        if (AtGate && Holding > HuntAfter) Hunt(t);
    }

    /// <summary>By road to an enemy, or back to the gate once the fight is over.</summary>
    void OnTrip(SceneObject t, float dt)
    {
        if (driver == null) return;
        if (trip == Trip.ToEnemy)
        {
            // Story: the guns are quiet, so whatever is left is out of their reach; back to the gate.
            if (!free && calm > CalmSeconds) { ToGate(t); return; }
            SceneObject? now = GunTarget() ?? Nearest(t.Transform.Position);
            // A new target far from the old one is a new trip.
            if (now != null && now != tripTarget && (tripTarget == null || tripTarget.IsDestroyed
                || Vector3.Distance(now.Transform.Position, tripTarget.Transform.Position) > EngageRange))
            {
                Hunt(t);
                return;
            }
        }
        bool arrived = driver.Progress > driver.RouteLength - 5f;
        bool inRange = firing && GunTarget() is { } g && Vector3.Distance(g.Transform.Position, t.Transform.Position) < EngageRange * 0.6f;
        bool stop = trip == Trip.ToEnemy && (arrived || inRange);
        driver.Hold = stop;
        Holding = stop && firing ? Holding + dt : 0f;
        driver.Drive(dt);
        if (trip == Trip.ToGate && arrived && firing) { EndTrip(); driver = RouteFor(t, StaticVariables.LevelNum); return; }
        if (stop && Holding > CloseInAfter) { closeIn = CloseInFor; Holding = 0f; }
    }

    /// <summary>Free mode: after the enemies by road, and through the zones' volumes when none is left.</summary>
    void Roam(SceneObject t, float dt)
    {
        if (AliveEnemies() > 0)
        {
            if (trip != Trip.ToEnemy) { Hunt(t); return; }
            OnTrip(t, dt);
            return;
        }
        if (trip != Trip.Roam || driver == null || driver.Progress > driver.RouteLength - 3f)
        {
            if (trip == Trip.Roam && driver != null && driver.Progress > driver.RouteLength - 3f) roam++;
            ToVolume(t);
            return;
        }
        driver.Hold = false;
        Holding = 0f;
        driver.Drive(dt);
    }

    void Hunt(SceneObject t)
    {
        SceneObject? target = GunTarget() ?? Nearest(t.Transform.Position);
        if (target == null) { if (!free) ToGate(t); return; }
        if (!StartTrip(t, target.Transform.Position, Trip.ToEnemy))
        {
            // No road leads there: straight at it.
            closeIn = CloseInFor;
            return;
        }
        tripTarget = target;
        Hunts++;
    }

    void ToGate(SceneObject t)
    {
        WaypointPath? route = LevelRoute(StaticVariables.LevelNum);
        if (route == null) return;
        if (!StartTrip(t, route.GetPoint(route.Count - 1), Trip.ToGate))
        {
            EndTrip();
            driver = new RouteDriver(route, t);
        }
    }

    void ToVolume(SceneObject t)
    {
        volumes.RemoveAll(v => v.IsDestroyed || !v.SceneObject.ActiveInHierarchy);
        // The zones' volumes are switched on by the level's set-up, which can come after the truck.
        if (volumes.Count == 0) t.Engine.FindAll(volumes);
        if (volumes.Count == 0) { Write(0f, 0f); return; }
        Vector3 goal = volumes[roam % volumes.Count].Transform.Position;
        if (!StartTrip(t, goal, Trip.Roam)) roam++;
    }

    bool StartTrip(SceneObject t, Vector3 goal, Trip kind)
    {
        Func<IslandZone, bool> allowed = free || StaticVariables.LevelNum < 0 || StaticVariables.LevelNum >= LevelTable.Levels.Length
            ? _ => true
            : LevelTable.Levels[StaticVariables.LevelNum].Uses;
        List<Vector3>? points = RoadTrip.Plan(IslandLayout.Instance, t.Transform.Position, goal, allowed, Clear);
        if (points == null || points.Count < 2) return false;
        EndTrip();
        tripObject = new SceneObject("AutoplayTrip");
        var path = tripObject.AddComponent<WaypointPath>();
        foreach (Vector3 p in points)
        {
            var point = new SceneObject("Point", tripObject.Transform);
            point.Transform.Position = p;
            path.Waypoints.Add(point.Transform);
        }
        driver = new RouteDriver(path, t);
        trip = kind;
        Holding = 0f;
        sinceMoved = 0f;
        return true;
    }

    /// <summary>No building between the truck and a road point: rays at bumper height from the road point back, short of the truck, one each side.</summary>
    static bool Clear(Vector3 truckAt, Vector3 roadPoint)
    {
        Vector3 from = roadPoint + Vector3.UnitY * 1.2f, to = truckAt + Vector3.UnitY * 1.2f;
        float distance = Vector3.Distance(from, to) - ClearOfTruck;
        if (distance <= 0f) return true;
        Vector3 along = Vector3.Normalize(to - from);
        // Both sides of the truck, not only its middle, must get by.
        Vector3 side = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY)) * TruckHalfWidth;
        return !Ironshore.Platform.Physics.Raycast(from + side, along, out _, distance)
            && !Ironshore.Platform.Physics.Raycast(from - side, along, out _, distance);
    }

    void EndTrip()
    {
        if (tripObject != null && !tripObject.IsDestroyed) SceneObject.Destroy(tripObject);
        tripObject = null;
        tripTarget = null;
        trip = Trip.None;
    }

    bool CallAirSupport(MenuControls hud, AutoplayLevel level)
    {
        string call = supportCalls % 2 == 0 ? InputNames.AirStrike : InputNames.CarpetBombing;
        Button? button = call == InputNames.AirStrike ? hud.AirStrikeButton : hud.CarpetBombingButton;
        if (button is not { IsUsable: true }) return false;
        VirtualInput.SetButton(call, true);
        supportHeld = true;
        supportCalls++;
        level.AirSupportCalls++;
        return true;
    }

    static RouteDriver? RouteFor(SceneObject truck, int n) => LevelRoute(n) is { } route ? new RouteDriver(route, truck) : null;

    /// <summary>Level <paramref name="n"/>'s route to its gate, when it has one to drive.</summary>
    static WaypointPath? LevelRoute(int n)
    {
        LevelManager? levels = LevelManager.Instance;
        if (levels == null || levels.Levels.Length == 0 || n < 0) return null;
        WaypointPath? route = levels.Levels[n % levels.Levels.Length].WayPoint?.GetComponent<WaypointPath>();
        return route is { Count: >= 2 } ? route : null;
    }

    void Fire(bool fight)
    {
        if (fight == firing) return;
        firing = fight;
        VirtualInput.SetButton(InputNames.Fire1, fight);
    }

    /// <summary>
    /// A drive that makes no headway along its way (nosed into a building off the road, the reverse
    /// recovery taking it back into the same wall) backs out turning, alternately left and right, and is
    /// planned again from where the truck then stands.
    /// </summary>
    void WatchForStall(float dt)
    {
        if (driver == null || driver.Hold || backOut > 0f || closeIn > 0f || driver.Progress >= driver.RouteLength - 1f)
        {
            stallFor = 0f;
            if (driver != null) stallMark = driver.Progress;
            return;
        }
        if (driver != stallDriver || driver.Progress > stallMark + StallGain)
        {
            stallDriver = driver;
            stallMark = driver.Progress;
            stallFor = 0f;
            return;
        }
        stallFor += dt;
        if (stallFor < StallAfter) return;
        stallFor = 0f;
        backOut = BackOutFor;
        replanAfterBackOut = true;
        escapeSteer = -escapeSteer;
    }

    void BackOut(SceneObject t, float dt)
    {
        backOut -= dt;
        Write(-0.7f, replanAfterBackOut ? escapeSteer : 0f);
        if (backOut > 0f || !replanAfterBackOut) return;
        replanAfterBackOut = false;
        if (trip == Trip.ToEnemy) Hunt(t);
        else if (trip == Trip.Roam) ToVolume(t);
        else if (!free) ToGate(t);
        if (driver != null) stallMark = driver.Progress;
    }

    /// <summary>Straight at the target, off the road, slowing to a stop close to it; backing off when blocked.</summary>
    void CloseIn(SceneObject t, float dt)
    {
        closeIn -= dt;
        SceneObject? target = GunTarget() ?? Nearest(t.Transform.Position);
        if (target == null || calm > CalmSeconds) { closeIn = 0f; Write(0f, 0f); return; }
        Holding += dt;
        Vector3 local = t.Transform.InverseTransformPoint(target.Transform.Position);
        float distance = new Vector2(local.X, local.Z).Length();
        float steer = Math.Clamp(MathF.Atan2(local.X, -local.Z) / 0.6f, -1f, 1f);
        float throttle = distance > CloseInStop ? 0.7f : 0f;
        if (sinceMoved > 3f && throttle > 0f) { throttle = -0.8f; steer = -steer; }
        Write(throttle, steer);
        if (closeIn <= 0f) Hunt(t);
    }

    /// <summary>What the truck's guns are locked on: they hold the battle until it is gone.</summary>
    SceneObject? GunTarget()
    {
        for (int i = 0; i < heads.Count; i++)
            if (heads[i].target is { IsDestroyed: false } target) return target;
        return null;
    }

    static SceneObject? Nearest(Vector3 at)
    {
        if (AISpawn.Instance is not { } spawn) return null;
        SceneObject? best = null;
        float bestD = float.MaxValue;
        foreach (SceneObject e in spawn.Enemies)
        {
            if (e.IsDestroyed || !e.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(at, e.Transform.Position);
            if (d < bestD) { bestD = d; best = e; }
        }
        return best;
    }

    /// <summary>The nearest enemy still fighting, for a failure's message.</summary>
    public string NearestEnemy()
    {
        if (truck == null || truck.IsDestroyed) return "none";
        SceneObject? e = GunTarget() ?? Nearest(truck.Transform.Position);
        if (e == null) return "none";
        Vector3 p = e.Transform.Position;
        return FormattableString.Invariant($"{e.Name} at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}), {Vector3.Distance(p, truck.Transform.Position):0} m off, {e.GetComponentInParent<DamageReceiver>()?.HP ?? e.GetComponent<DamageReceiver>()?.HP ?? -1} HP");
    }

    public int AliveEnemies()
    {
        int n = 0;
        if (AISpawn.Instance is { } spawn)
            foreach (SceneObject e in spawn.Enemies)
                if (!e.IsDestroyed && e.ActiveInHierarchy) n++;
        return n;
    }

    static void Write(float throttle, float steer)
    {
        VirtualInput.SetAxis(InputNames.Vertical, throttle);
        VirtualInput.SetAxis(InputNames.Horizontal, steer);
        if (MenuControls.Instance is { } hud) hud.AxisValue = MathF.Abs(steer) < 0.3f ? 0 : MathF.Sign(steer);
    }

    public void Release()
    {
        driver?.Release();
        if (driver == null) Write(0f, 0f);
        if (firing) Fire(false);
    }
}
