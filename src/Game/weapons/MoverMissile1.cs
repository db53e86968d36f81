/// <summary>
/// A missile's flight: straight ahead, speeding up to its top speed on real time, turning toward
/// its target while the target stays in front, looking for a target of its own every few frames
/// when it seeks, and blowing up by itself half a second before its game-time lifetime ends.
/// </summary>
public sealed class MoverMissile1 : WeaponUnit
{
    public const float ExplodeBeforeEnd = 0.5f;

    public float Damping = 3f;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public float TargetLockDirection = 0.5f;
    public int DistanceLock = 70;
    public int DurationLock = 40;
    public bool Seeker;
    public float LifeTime = 5f;

    bool locked;
    int timetorock;
    float timeCount;
    float speedTemp;
    ProjectileDamage? damage;

    protected override void OnCreate()
    {
        speedTemp = Speed;
        damage = GetComponent<ProjectileDamage>();
        objectPool = GetComponent<PooledObject>();
        if (objectPool != null && SpawnPool.Instance != null) objectPool.LifeTime = LifeTime;
    }

    protected override void OnEnable()
    {
        Target = null;
        Speed = speedTemp;
        timeCount = SceneObject.Engine.Time.Time;
        if (objectPool != null)
        {
            objectPool.LifeTime = LifeTime;
            objectPool.ReleaseAfter(LifeTime);
        }
    }

    protected override void OnStart()
    {
        // A pool adds its marker after the copy is made, so look again now.
        objectPool ??= GetComponent<PooledObject>();
        if (objectPool != null && SpawnPool.Instance != null)
        {
            objectPool.LifeTime = LifeTime;
            objectPool.ReleaseAfter(LifeTime);
        }
        else SceneObject.Destroy(SceneObject, LifeTime);
        timeCount = SceneObject.Engine.Time.Time;
    }

    protected override void OnUpdate()
    {
        GameTime time = SceneObject.Engine.Time;
        float dt = time.UnscaledDeltaTime;
        Transform.Position += Transform.Forward * (Speed * dt);
        if (Speed < SpeedMax) Speed += SpeedMult * dt;
        if (SpawnPool.Instance != null && objectPool != null && objectPool.IsIdle) return;

        float now = time.Time;
        if (now >= timeCount + LifeTime - ExplodeBeforeEnd && damage != null)
        {
            damage.ExplodeNow(Transform.Position);
            timeCount = now;
        }
        if (Exists(Target)) Home(dt);
        else Target = null;
        if (Seeker) Seek();
    }

    void Home(float dt)
    {
        Vector3 at = Transform.Position;
        Vector3 aim = Target!.Transform.Position;
        Quaternion look = TargetSearch.LookAt(at, aim, Transform.Rotation);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(dt * Damping, 0f, 1f));
        // Out of the cone it is given up for good.
        if (Facing(Transform.Forward, at, aim) < TargetLockDirection) Target = null;
    }

    void Seek()
    {
        if (timetorock > DurationLock)
        {
            if (!locked && Target == null) Search();
            timetorock = 0;
        }
        else timetorock++;
        if (Target == null) locked = false;
    }

    void Search()
    {
        Target = TargetSearch.NearestInCone(TargetTag, Transform.Position, Transform.Forward, TargetLockDirection, DistanceLock);
        if (Target != null) locked = true;
    }
}
