/// <summary>
/// The gunship guarding its spawn point: hovers while the truck is far, flies level at it in the chase
/// band, hovers with its guns on in the fight band, and flies home whenever it has strayed more than
/// <see cref="Leash"/> from where it started, ignoring the truck until it is back. It spins down when it dies.
/// </summary>
public sealed class AIHeli : EnemyBehaviour
{
    public const int V = 20;
    public const int Leash = 100;
    public const int Home = 4;
    public const float FallPush = 1000f;
    /// <summary>Long enough to fall from its hover height to the ground, lie there a moment and sink.</summary>
    public const float WreckSeconds = 4f;

    public int Distance = 120;
    public int DistanceToShoot = 60;
    public int DistanceFromPlayer;
    public int DistanceFromOrigin;
    public AimHead[] AIs = Array.Empty<AimHead>();
    public bool isAway;

    bool isDying;
    bool isfire;
    Vector3 originalPos;
    Vector3 lookAtPos;
    MaterialPropertyBlock? material;
    readonly List<MeshRenderer> renderers = new();

    public bool IsFiring => isfire;
    public bool IsDying => isDying;
    public Vector3 Origin => originalPos;

    protected override void OnStart()
    {
        LookForTruck();
        AIs = SceneObject.GetComponentsInChildren<AimHead>(includeInactive: true).ToArray();
        originalPos = Transform.Position;
        lookAtPos = Vector3.Zero;
        isfire = false;
        Enlist();
        material = new MaterialPropertyBlock();
    }

    protected override void OnUpdate()
    {
        if (isDying) return;
        if (!FindTruck(out Vector3 truck, out int d)) return;
        Vector3 at = Transform.Position;
        DistanceFromPlayer = d;
        DistanceFromOrigin = (int)Vector3.Distance(originalPos, at);
        lookAtPos = new Vector3(truck.X, at.Y, truck.Z);
        if (!isAway)
        {
            if (d > Distance)
            {
                if (isfire) StopGuns();
            }
            else if (d < Distance && d >= DistanceToShoot)
            {
                FlyForward();
                if (isfire) StopGuns();
            }
            else if (d < DistanceToShoot && !isfire)
            {
                isfire = true;
                foreach (AimHead gun in AIs) gun.Enabled = true;
            }
            if (d < Distance) Face(lookAtPos);
        }
        if (DistanceFromOrigin > Leash)
        {
            isAway = true;
            if (isfire) StopGuns();
        }
        if (isAway)
        {
            Face(originalPos);
            FlyForward();
            DistanceFromOrigin = (int)Vector3.Distance(originalPos, Transform.Position);
            if (DistanceFromOrigin <= Home) isAway = false;
        }
    }

    void FlyForward() => Transform.Position += Transform.Forward * (V * Time.DeltaTime);

    void Face(Vector3 point)
    {
        Vector3 to = point - Transform.Position;
        if (to.LengthSquared() < 1e-4f) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    void StopGuns()
    {
        foreach (AimHead gun in AIs) gun.Enabled = false;
        isfire = false;
    }

    public override void Death(int id)
    {
        if (id != ID || isDying) return;
        EnemyDeath.Untarget(SceneObject);
        isDying = true;
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        EnemyDeath.PaintWreck(SceneObject, material ??= new MaterialPropertyBlock(), renderers);
        GetComponent<TweenAnimation>()?.Play();
        body?.AddForce(-Transform.Up * FallPush, ForceMode.Impulse);
        foreach (AimHead gun in AIs) gun.Enabled = false;
        Fall(WreckSeconds);
    }
}
