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

    NavAgent? agent;
    SceneObject? playerTruck;
    bool isfire;
    bool isDying;
    TweenAnimation[] animations = Array.Empty<TweenAnimation>();
    GunController? weapon;
    MaterialPropertyBlock? material;
    readonly List<MeshRenderer> renderers = new();
    GameEvents? events;
    AgentSpread? spread;
    float nextLook;

    public bool IsFiring => isfire;
    public bool IsDying => isDying;
    public NavAgent? NavAgent => agent;

    protected override void OnStart()
    {
        agent = GetComponent<NavAgent>();
        animations = SceneObject.GetComponentsInChildren<TweenAnimation>(includeInactive: true).ToArray();
        playerTruck = SceneObject.FindWithTag(Tags.Player);
        weapon = SceneObject.GetComponentInChildren<GunController>();
        spread = GetComponent<AgentSpread>();
        ID = SceneObject.InstanceId;
        if (manager != null) manager.ID = ID;
        material = new MaterialPropertyBlock();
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
        if (playerTruck == null || playerTruck.IsDestroyed) playerTruck = EnemyDeath.FindTruck(ref nextLook, Time.Now);
        if (playerTruck == null) return;
        Vector3 truck = playerTruck.Transform.Position;
        int d = (int)Vector3.Distance(truck, Transform.Position);
        DistanceFromPlayer = d;
        if (d > Distance) Idle();
        else if (d < Distance && d >= DistanceToShoot) Run();
        else if (d < DistanceToShoot && !isfire) Shoot();
        if (d < Distance && agent != null && agent.Enabled)
            agent.SetDestination(spread != null ? spread.Around(truck) : truck);
    }

    public void Idle()
    {
        if (agent != null) agent.IsStopped = true;
        foreach (TweenAnimation a in animations) a.Pause();
        isfire = false;
    }

    public void Run()
    {
        if (agent != null) agent.IsStopped = false;
        foreach (TweenAnimation a in animations)
            if (!a.IsPlaying) a.Play();
        isfire = false;
    }

    public void Shoot()
    {
        if (agent != null) agent.IsStopped = true;
        foreach (TweenAnimation a in animations) a.Pause();
        isfire = true;
    }

    /// <summary>Fires the current weapon; the hook for an animation or editor event.</summary>
    public void Fire() => weapon?.LaunchWeapon();

    public void Death(int id)
    {
        if (id != ID || isDying) return;
        EnemyDeath.Untarget(Target);
        isDying = true;
        if (agent != null) agent.Enabled = false;
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        EnemyDeath.PaintWreck(SceneObject, material ??= new MaterialPropertyBlock(), renderers);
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
