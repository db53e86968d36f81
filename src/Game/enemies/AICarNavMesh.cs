/// <summary>
/// The City's enemy car: idles while the truck is far, drives after it over the navigation grid in the
/// chase band, stops to fight in the fight band, and dies into a grey wreck whose moving parts fly off.
/// Its gun head aims and fires on its own; the bands only stop or move the car.
/// </summary>
public sealed class AICarNavMesh : EnemyBehaviour
{
    public const float BodyBlast = 100f;
    public const float PartBlast = 5f;
    public const float WreckSeconds = 3f;

    public SceneObject? Target;
    public int Distance = 80;
    public int DistanceToShoot = 20;
    public int DistanceFromPlayer;

    NavAgent? agent;
    bool isfire;
    bool isDying;
    TweenAnimation[] animations = Array.Empty<TweenAnimation>();
    GunController? weapon;
    MaterialPropertyBlock? material;
    readonly List<MeshRenderer> renderers = new();
    AgentSpread? spread;

    public bool IsFiring => isfire;
    public bool IsDying => isDying;
    public NavAgent? NavAgent => agent;

    protected override void OnStart()
    {
        agent = GetComponent<NavAgent>();
        animations = SceneObject.GetComponentsInChildren<TweenAnimation>(includeInactive: true).ToArray();
        LookForTruck();
        weapon = SceneObject.GetComponentInChildren<GunController>();
        spread = GetComponent<AgentSpread>();
        Enlist();
        material = new MaterialPropertyBlock();
    }

    protected override void OnUpdate()
    {
        if (isDying) return;
        if (!FindTruck(out Vector3 truck, out int d)) return;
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

    public override void Death(int id)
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
        foreach (TweenAnimation a in animations)
        {
            if (a == null || a.IsDestroyed) continue;
            a.Pause();
            EnemyDeath.ThrowOff(a.SceneObject, PartBlast, Transform.Position);
        }
        Fall(WreckSeconds);
    }
}
