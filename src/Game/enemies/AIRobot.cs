/// <summary>
/// The islands' robot on foot: stands its ground, turns to face the truck once it is in the chase band
/// and shoots at close range. Its shooting animation calls <see cref="Fire"/>; it falls when it dies.
/// </summary>
public sealed class AIRobot : EnemyBehaviour
{
    /// <summary>The blast's smoke hides the fallen walker for its first second or so: it lies in view a while after, then sinks.</summary>
    public const float WreckSeconds = 3.5f;

    public SceneObject? target;
    public int Distance = 70;
    public int DistanceToShoot = 45;
    public int DistanceFromPlayer;

    Animator? anim;
    GunController? weapon;
    bool isfire;
    bool isDying;

    public bool IsFiring => isfire;
    public bool IsDying => isDying;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        LookForTruck();
        weapon = SceneObject.GetComponentInChildren<GunController>();
        Enlist();
    }

    protected override void OnUpdate()
    {
        if (isDying) return;
        if (!FindTruck(out Vector3 truck, out int d)) return;
        DistanceFromPlayer = d;
        if (d > Distance) Idle();
        else if (d < Distance && d >= DistanceToShoot) Run();
        else if (d < DistanceToShoot && !isfire) Shoot();
        if (d < Distance) FlatFacing.Turn(Transform, truck);
    }

    public void Idle()
    {
        if (anim != null)
        {
            if (anim.GetBool(AnimatorParameters.Run)) anim.SetBool(AnimatorParameters.Run, false);
            if (isfire) anim.SetBool(AnimatorParameters.Shoot, false);
        }
        isfire = false;
    }

    // This robot holds its ground: leaving the fight band only stops its shooting.
    public void Run()
    {
        if (isfire) anim?.SetBool(AnimatorParameters.Shoot, false);
        isfire = false;
    }

    public void Shoot()
    {
        if (anim != null && anim.GetBool(AnimatorParameters.Run)) anim.SetBool(AnimatorParameters.Run, false);
        if (!isfire) anim?.SetBool(AnimatorParameters.Shoot, true);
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
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        isDying = true;
        anim?.SetBool(AnimatorParameters.Dead, true);
        Fall(WreckSeconds);
    }
}
