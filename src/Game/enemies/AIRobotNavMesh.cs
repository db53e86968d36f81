/// <summary>
/// The City's robot on foot: idles while the truck is far, walks after it over the navigation grid,
/// and in the fight band stops and shoots only once its line of sight from <see cref="RayFireSpot"/>
/// meets the truck or its shield. Its shooting animation calls <see cref="Fire"/>; it falls when it dies.
/// </summary>
public sealed class AIRobotNavMesh : EnemyBehaviour
{
    public const float SightRange = 200f;
    /// <summary>The blast's smoke hides the fallen walker for its first second or so: it lies in view a while after, then sinks.</summary>
    public const float WreckSeconds = 3.5f;

    public SceneObject? target;
    public int Distance = 70;
    public int DistanceToShoot = 25;
    public int DistanceFromPlayer;
    public bool isLooking;
    public SceneObject? RayFireSpot;

    Animator? anim;
    NavAgent? agent;
    GunController? weapon;
    bool isfire;
    bool isDying;
    AgentSpread? spread;

    public bool IsFiring => isfire;
    public bool IsDying => isDying;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        LookForTruck();
        weapon = SceneObject.GetComponentInChildren<GunController>();
        spread = GetComponent<AgentSpread>();
        Enlist();
    }

    protected override void OnUpdate()
    {
        if (isDying) return;
        if (!FindTruck(out Vector3 truck, out int d)) return;
        DistanceFromPlayer = d;
        if (d > Distance) Idle();
        else if (d < Distance && d >= DistanceToShoot) Run();
        else if (d < DistanceToShoot)
        {
            FlatFacing.Turn(Transform, truck);
            if (isLooking && !isfire) Shoot();
        }
        if (d < Distance)
        {
            Look();
            if (agent != null && agent.Enabled) agent.SetDestination(spread != null ? spread.Around(truck) : truck);
        }
    }

    // The ray of this frame decides the next frame's shooting; a ray that meets nothing changes nothing.
    void Look()
    {
        if (RayFireSpot == null) return;
        Transform eye = RayFireSpot.Transform;
        if (!Physics.Raycast(eye.Position, eye.Forward, out RaycastHit hit, SightRange)) return;
        SceneObject seen = hit.Collider.AttachedRigidBody?.SceneObject ?? hit.SceneObject;
        isLooking = seen.CompareTag(Tags.Player) || seen.CompareTag(Tags.Shield) || hit.SceneObject.CompareTag(Tags.Shield);
    }

    public void Idle()
    {
        if (anim != null)
        {
            if (anim.GetBool(AnimatorParameters.Run)) anim.SetBool(AnimatorParameters.Run, false);
            if (isfire) anim.SetBool(AnimatorParameters.Shoot, false);
        }
        if (agent != null) agent.IsStopped = true;
        isfire = false;
    }

    public void Run()
    {
        if (anim == null || !anim.GetBool(AnimatorParameters.Run))
        {
            anim?.SetBool(AnimatorParameters.Run, true);
            if (agent != null) agent.IsStopped = false;
        }
        if (isfire) anim?.SetBool(AnimatorParameters.Shoot, false);
        isfire = false;
    }

    public void Shoot()
    {
        if (anim != null && anim.GetBool(AnimatorParameters.Run)) anim.SetBool(AnimatorParameters.Run, false);
        if (!isfire)
        {
            anim?.SetBool(AnimatorParameters.Shoot, true);
            if (agent != null) agent.IsStopped = true;
        }
        isfire = true;
    }

    /// <summary>Fires the current weapon; called by the shooting animation once per shot.</summary>
    public void Fire()
    {
        if (isDying) return;
        weapon?.LaunchWeapon();
    }

    public override void Death(int id)
    {
        if (id != ID || isDying) return;
        EnemyDeath.Untarget(target);
        isDying = true;
        if (agent != null) agent.Enabled = false;
        anim?.SetBool(AnimatorParameters.Dead, true);
        Fall(WreckSeconds);
    }
}
