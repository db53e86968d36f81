/// <summary>
/// A flying round: it moves as ray-stepped segments (a ray from last frame's position to this
/// frame's finds what it passed through), hurts what it hits, or blows up over an area with an
/// effect. Pooled rounds go back to the pool when they end.
/// </summary>
public sealed class ProjectileDamage : DamageDealer
{
    const int MaxPassThrough = 4;
    const float StepPast = 0.02f;

    /// <summary>Straight flight speed in m/s of game time; 0 when another component (or physics) moves the round.</summary>
    public float Speed;
    /// <summary>Seconds of game time before a round that hit nothing ends; 0 when another component ends it.</summary>
    public float LifeTime;
    /// <summary>Hit or explosion effect.</summary>
    public Template? Effect;
    public float EffectLifeTime = 1.5f;
    /// <summary>Blows up over <see cref="ExplosionRadius"/> instead of hurting only what it touches.</summary>
    public bool Explosive;
    public float ExplosionRadius = 6f;

    Vector3 lastPosition;
    float bornAt;
    bool spent;

    /// <summary>Explosions set off so far by this round (over all its uses).</summary>
    public int Explosions { get; private set; }
    public bool IsSpent => spent;

    protected override void OnEnable()
    {
        objectPool ??= GetComponent<PooledObject>();
        lastPosition = Transform.Position;
        bornAt = SceneObject.Engine.Time.Time;
        spent = false;
    }

    protected override void OnStart()
    {
        objectPool ??= GetComponent<PooledObject>();
        // Spawning moves a fresh copy after its enable step; start the first segment where it really is.
        lastPosition = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (spent) return;
        GameTime time = SceneObject.Engine.Time;
        if (Speed > 0f) Transform.Position += Transform.Forward * (Speed * time.DeltaTime);
        Sweep();
        if (!spent && LifeTime > 0f && time.Time >= bornAt + LifeTime) End();
    }

    /// <summary>Checks the segment flown since the last check; a round placed anew starts from where it is.</summary>
    public void Sweep()
    {
        Vector3 to = Transform.Position;
        Vector3 d = to - lastPosition;
        float left = d.Length();
        Vector3 origin = lastPosition;
        lastPosition = to;
        if (left < 1e-5f) return;
        d /= left;
        for (int i = 0; i < MaxPassThrough && left > 0f; i++)
        {
            if (!Physics.Raycast(origin, d, out RaycastHit hit, left, Physics.AllLayers, includeTriggers: true)) return;
            Collider c = hit.Collider;
            if (!Ignores(c) && (!c.IsTrigger || IsTarget(c.SceneObject)))
            {
                HitAt(hit.Point, c.SceneObject);
                return;
            }
            float moved = hit.Distance + StepPast;
            origin += d * moved;
            left -= moved;
        }
    }

    /// <summary>Restarts the segment at the round's current position (after it was placed anew).</summary>
    public void Restart() => lastPosition = Transform.Position;

    void HitAt(Vector3 point, SceneObject what)
    {
        Transform.Position = point;
        if (Explosive) ExplodeNow(point);
        else
        {
            DeliverMarked(what, point);
            SpawnEffect(point);
        }
        End();
    }

    /// <summary>Blows up at <paramref name="at"/>: the effect, and damage to every target within the radius.</summary>
    public void ExplodeNow(Vector3 at)
    {
        Explosions++;
        SpawnEffect(at);
        float r2 = ExplosionRadius * ExplosionRadius;
        foreach (string tag in TargetTag)
        {
            List<SceneObject>? list = TargetFinder.Find(tag);
            if (list == null) continue;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                SceneObject o = list[i];
                if (Exists(o) && Vector3.DistanceSquared(o.Transform.Position, at) <= r2) DeliverMarked(o, o.Transform.Position);
            }
        }
    }

    // Only the truck's rounds aim at enemies: a hit that hurts one gets the player's hit marker.
    void DeliverMarked(SceneObject what, Vector3 at)
    {
        DamageReceiver? r = HasTag(TargetTag, Tags.Enemy) ? what.GetComponentInParent<DamageReceiver>() : null;
        int before = r?.HP ?? 0;
        if (Deliver(what) && r != null && before > 0) HitMarker.Hit(at, r.HP <= 0);
    }

    void SpawnEffect(Vector3 at)
    {
        if (Effect != null) SpawnPool.SpawnOrCopy(Effect, at, Transform.Rotation, EffectLifeTime);
    }

    void End()
    {
        spent = true;
        if (objectPool != null && objectPool.Pool != null) objectPool.Release();
        else SceneObject.Destroy(SceneObject);
    }
}
