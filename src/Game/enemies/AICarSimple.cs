/// <summary>
/// The plain car's wheel-collider driver: coasts while the truck is far, drives straight at it in the
/// chase band, brakes and opens fire in the fight band. It keeps the car out of the sea by braking when
/// the ground ahead is under water, and it lets go of the wheels once the car is a wreck.
/// </summary>
public sealed class AICarSimple : Component
{
    /// <summary>How far ahead the car looks for the shore, and below what height ground counts as sea.</summary>
    public const float ShoreLook = 7f;
    public const float SeaLevel = 0.3f;

    public WheelCollider? FrontLeft, FrontRight, BackLeft, BackRight;
    public Transform? FLTrans, FRTrans, BLTrans, BRTrans;
    public AimHead? Gun;
    public float Motorforce = 2500f;
    public float Breakforce = 4000f;
    public float MaxStreeingAngle = 30f;
    public int Distance = 90;
    public int DistanceToShoot = 25;
    public int DistanceFromPlayer;

    // Nothing steers the car: it is pointed at the truck instead.
    readonly float HInput = 0f;
    float VInput;
    float CurrentStreeingAngle;
    float CurrentBreakForce;
    bool IsBreaking;
    SceneObject? PlayerTruck;
    AICar? car;
    float nextLook;

    public float Throttle => VInput;
    public bool Braking => IsBreaking;
    public bool AtShore { get; private set; }

    protected override void OnStart()
    {
        Transform? first = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        Transform? gunHolder = first != null && first.ChildCount > 0 ? first.GetChild(0) : null;
        Gun ??= gunHolder?.SceneObject.GetComponent<AimHead>();
        PlayerTruck = SceneObject.FindWithTag(Tags.Player);
        car = GetComponent<AICar>();
    }

    protected override void OnPhysicsStep()
    {
        if (car != null && car.IsDead)
        {
            // A wreck drives nowhere and shoots at nothing.
            VInput = 0f;
            IsBreaking = true;
            if (Gun != null) Gun.Enabled = false;
        }
        else Decide();
        MotorSpeed();
        Streering();
        WheelUpdate();
    }

    void Decide()
    {
        if (PlayerTruck == null || PlayerTruck.IsDestroyed) PlayerTruck = EnemyDeath.FindTruck(ref nextLook, Time.Now);
        bool hasTruck = PlayerTruck != null && !PlayerTruck.IsDestroyed;
        if (hasTruck) DistanceFromPlayer = (int)Vector3.Distance(PlayerTruck!.Transform.Position, Transform.Position);
        int d = DistanceFromPlayer;
        if (d > Distance)
        {
            SetGun(false);
            IsBreaking = false;
            VInput = 0f;
        }
        else if (d < Distance && d >= DistanceToShoot)
        {
            SetGun(false);
            IsBreaking = false;
            VInput = 1f;
        }
        else if (d < DistanceToShoot)
        {
            IsBreaking = true;
            VInput = 0f;
            SetGun(true);
        }
        if (d < Distance && hasTruck) Face(PlayerTruck!.Transform.Position);
        AtShore = VInput > 0f && SeaAhead();
        if (AtShore)
        {
            VInput = 0f;
            IsBreaking = true;
        }
    }

    void SetGun(bool on)
    {
        if (Gun != null && Gun.Enabled != on) Gun.Enabled = on;
    }

    // Turns the body about its own up axis, so a car on a slope keeps its tilt.
    void Face(Vector3 point)
    {
        Vector3 up = Transform.Up;
        Vector3 to = point - Transform.Position;
        to -= up * Vector3.Dot(to, up);
        if (to.LengthSquared() < 1e-4f) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), up);
    }

    bool SeaAhead()
    {
        Vector3 probe = Transform.Position + Transform.Forward * ShoreLook + Vector3.UnitY * 20f;
        if (!Physics.Raycast(probe, -Vector3.UnitY, out RaycastHit hit, 60f)) return true;
        return hit.Point.Y < SeaLevel || hit.Collider.CompareTag(Tags.Water);
    }

    public void MotorSpeed()
    {
        float torque = VInput * Motorforce;
        if (BackLeft != null) BackLeft.MotorTorque = torque;
        if (BackRight != null) BackRight.MotorTorque = torque;
        CurrentBreakForce = IsBreaking ? Breakforce : 0f;
        Break();
    }

    public void Break()
    {
        if (FrontLeft != null) FrontLeft.BrakeTorque = CurrentBreakForce;
        if (FrontRight != null) FrontRight.BrakeTorque = CurrentBreakForce;
        if (BackLeft != null) BackLeft.BrakeTorque = CurrentBreakForce;
        if (BackRight != null) BackRight.BrakeTorque = CurrentBreakForce;
    }

    public void Streering()
    {
        CurrentStreeingAngle = MaxStreeingAngle * HInput;
        if (FrontLeft != null) FrontLeft.SteerAngle = CurrentStreeingAngle;
        if (FrontRight != null) FrontRight.SteerAngle = CurrentStreeingAngle;
    }

    public void WheelUpdate()
    {
        WheelRotate(FrontLeft, FLTrans);
        WheelRotate(FrontRight, FRTrans);
        WheelRotate(BackLeft, BLTrans);
        WheelRotate(BackRight, BRTrans);
    }

    public void WheelRotate(WheelCollider? wheel, Transform? model)
    {
        if (wheel == null || model == null || model.SceneObject.IsDestroyed) return;
        // A tyre thrown off a wreck flies on its own.
        if (model.SceneObject.GetComponent<RigidBody>() is { Enabled: true, IsKinematic: false }) return;
        wheel.GetWorldPose(out Vector3 position, out Quaternion rotation);
        model.SetPositionAndRotation(position, rotation);
    }
}
