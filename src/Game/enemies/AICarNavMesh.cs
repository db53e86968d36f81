/// <summary>
/// The City's enemy car: idles while the truck is far, drives after it over the navigation grid in the
/// chase band, stops to fight in the fight band, and dies into a grey wreck whose moving parts fly off.
/// Its gun head aims and fires on its own; the bands only stop or move the car.
/// </summary>
public sealed class AICarNavMesh : Component
{
    public const float BodyBlast = 100f;
    public const float PartBlast = 5f;
    public const float WreckSeconds = 3f;

    public int ID;
    public SceneObject? Target;
    public int Distance = 80;
    public int DistanceToShoot = 20;
    public int DistanceFromPlayer;
    public DamageReceiver? manager;

    NavAgent? Agent;
    SceneObject? PlayerTruck;
    bool isfire;
    bool isDying;
    TweenAnimation[] animations = Array.Empty<TweenAnimation>();
    GunController? Weapon;
    MaterialPropertyBlock? Material;
    readonly List<MeshRenderer> renderers = new();
    GameEvents? events;
    AgentSpread? spread;
    float nextLook;

    public bool IsFiring => isfire;
    public bool IsDying => isDying;
    public NavAgent? NavAgent => Agent;

    protected override void OnStart()
    {
        Agent = GetComponent<NavAgent>();
        animations = SceneObject.GetComponentsInChildren<TweenAnimation>(includeInactive: true).ToArray();
        PlayerTruck = SceneObject.FindWithTag(Tags.Player);
        Weapon = SceneObject.GetComponentInChildren<GunController>();
        spread = GetComponent<AgentSpread>();
        ID = SceneObject.InstanceId;
        if (manager != null) manager.ID = ID;
        Material = new MaterialPropertyBlock();
        events = GameEvents.instance;
        if (events != null) events.OnDeathAnim += Death;
    }

    protected override void OnDestroy()
    {
        if (events != null) events.OnDeathAnim -= Death;
    }

    protected override void OnUpdate()
    {
        if (isDying) return;
        // A truck placed after the car (a respawn, a late start) is picked up within a second.
        if (PlayerTruck == null || PlayerTruck.IsDestroyed) PlayerTruck = EnemyDeath.FindTruck(ref nextLook, Time.Now);
        if (PlayerTruck == null) return;
        Vector3 truck = PlayerTruck.Transform.Position;
        int d = (int)Vector3.Distance(truck, Transform.Position);
        DistanceFromPlayer = d;
        if (d > Distance) Idle();
        else if (d < Distance && d >= DistanceToShoot) Run();
        else if (d < DistanceToShoot && !isfire) Shoot();
        if (d < Distance && Agent != null && Agent.Enabled)
            Agent.SetDestination(spread != null ? spread.Around(truck) : truck);
    }

    public void Idle()
    {
        if (Agent != null) Agent.IsStopped = true;
        foreach (TweenAnimation a in animations) a.Pause();
        isfire = false;
    }

    public void Run()
    {
        if (Agent != null) Agent.IsStopped = false;
        foreach (TweenAnimation a in animations)
            if (!a.IsPlaying) a.Play();
        isfire = false;
    }

    public void Shoot()
    {
        if (Agent != null) Agent.IsStopped = true;
        foreach (TweenAnimation a in animations) a.Pause();
        isfire = true;
    }

    /// <summary>Fires the current weapon; the hook for an animation or editor event.</summary>
    public void Fire() => Weapon?.LaunchWeapon();

    public void Death(int id)
    {
        if (id != ID || isDying) return;
        EnemyDeath.Untarget(Target);
        isDying = true;
        if (Agent != null) Agent.Enabled = false;
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        EnemyDeath.PaintWreck(SceneObject, Material ??= new MaterialPropertyBlock(), renderers);
        body?.AddExplosionForce(BodyBlast, Transform.Position, 2f, 1f, ForceMode.Impulse);
        AimHead? gun = SceneObject.GetComponentInChildren<AimHead>();
        if (gun != null) gun.Enabled = false;
        KeepVisibleMarker? marker = GetComponent<KeepVisibleMarker>();
        if (marker != null) marker.Enabled = false;
        foreach (TweenAnimation a in animations)
        {
            if (a == null || a.IsDestroyed) continue;
            a.Pause();
            EnemyDeath.ThrowOff(a.SceneObject, PartBlast);
        }
        EnemyDeath.Count(SceneObject);
        SceneObject.Destroy(SceneObject, WreckSeconds);
        GetComponent<WreckSink>()?.Begin(WreckSeconds);
    }
}
