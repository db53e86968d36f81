/// <summary>
/// The driving and fighting half of the autoplayer: the level's route by the <see cref="RouteDriver"/>, a
/// wait short of the gate while a fight is on, the fire button held in a fight and an air-support call when
/// the wait drags on; in free mode it drives at the nearest enemy instead.
/// </summary>
public sealed class LevelPlay
{
    const float FreeStopDistance = 25f;
    /// <summary>Seconds of waiting at the gate for a fight to end before driving to the enemy.</summary>
    const float HuntAfter = 20f;
    const float CalmSeconds = 2f;
    const float HuntStopDistance = 12f;

    RouteDriver? driver;
    SceneObject? truck;
    bool firing;
    bool hunting;
    int roam;
    readonly List<AILookGun> heads = new();
    float calm;
    bool supportHeld;
    int supportCalls;
    Vector3 lastSpot;
    float sinceMoved;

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
        driver = null;
        truck = null;
        hunting = false;
        Holding = 0f;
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
        if (t != truck)
        {
            truck = t;
            hunting = false;
            heads.Clear();
            t.GetComponentsInChildren(heads, includeInactive: true);
            driver = RouteFor(t, free ? roam : StaticVariables.LevelNum);
            lastSpot = t.Transform.Position;
        }
        Fire(StaticVariables.BattleMode);

        if (Vector3.DistanceSquared(lastSpot, t.Transform.Position) > 4f) { lastSpot = t.Transform.Position; sinceMoved = 0f; }
        else sinceMoved += dt;

        if (hunting)
        {
            // Off the road after a target the guns could not reach from it; back to the route once the fight is over.
            Hunt(t);
            calm = StaticVariables.BattleMode ? 0f : calm + dt;
            if (calm > CalmSeconds)
            {
                hunting = false;
                driver = RouteFor(t, free ? roam : StaticVariables.LevelNum);
            }
        }
        else if (driver != null)
        {
            // Free mode has no gate: it fights on the move, the guns swinging to the enemies met on the way.
            driver.Hold = !free && firing && driver.Progress > driver.RouteLength - DevAutoDrive.GateApproach;
            Holding = driver.Hold || (free && firing) ? Holding + dt : 0f;
            driver.Drive(dt);
            // Free mode roams the island along the story's routes, one after another.
            if (free && driver.Progress > driver.RouteLength - 5f) driver = RouteFor(t, ++roam);
            if (!free && Holding > HuntAfter)
            {
                hunting = true;
                Hunts++;
                calm = 0f;
                Holding = 0f;
            }
        }

        if (firing && Holding > airSupportAfter)
        {
            string call = supportCalls % 2 == 0 ? InputNames.AirStrike : InputNames.CarpetBombing;
            Button? button = call == InputNames.AirStrike ? hud.AirStrikeButton : hud.CarpetBombingButton;
            if (button is { IsUsable: true })
            {
                VirtualInput.SetButton(call, true);
                supportHeld = true;
                supportCalls++;
                level.AirSupportCalls++;
                Holding = 0f;
            }
        }
    }

    static RouteDriver? RouteFor(SceneObject truck, int n)
    {
        LevelManager? levels = LevelManager.Instance;
        if (levels == null || levels.Levels.Length == 0 || n < 0) return null;
        n %= levels.Levels.Length;
        WaypointPath? route = levels.Levels[n].WayPoint?.GetComponent<WaypointPath>();
        return route is { Count: >= 2 } ? new RouteDriver(route, truck) : null;
    }

    void Fire(bool fight)
    {
        if (fight == firing) return;
        firing = fight;
        VirtualInput.SetButton(InputNames.Fire1, fight);
    }

    /// <summary>Free mode: toward the nearest enemy, slowing to a stop in gun range.</summary>
    void Hunt(SceneObject t)
    {
        SceneObject? target = GunTarget() ?? Nearest(t.Transform.Position);
        if (target == null) { Write(0f, 0f); return; }
        Vector3 local = t.Transform.InverseTransformPoint(target.Transform.Position);
        float distance = new Vector2(local.X, local.Z).Length();
        float steer = Math.Clamp(MathF.Atan2(local.X, -local.Z) / 0.6f, -1f, 1f);
        float throttle = distance > (hunting ? HuntStopDistance : FreeStopDistance) ? 0.7f : 0f;
        if (sinceMoved > 3f && throttle > 0f) { throttle = -0.8f; steer = -steer; }
        Write(throttle, steer);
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
        return FormattableString.Invariant($"{e.Name} at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}), {Vector3.Distance(p, truck.Transform.Position):0} m off, {e.GetComponent<DamageReceiver>()?.HP ?? -1} HP");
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
