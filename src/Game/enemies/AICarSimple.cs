/// <summary>
/// The plain car's wheel-collider driver: waits braked while the truck is far, drives straight at it in the
/// chase band, brakes and opens fire in the fight band. It keeps the car out of the sea by braking when
/// the ground ahead is under water, and it lets go of the wheels once the car is a wreck.
/// </summary>
public sealed class AICarSimple : Component
{
    /// <summary>How far ahead of its stopping distance the car looks for the shore, and below what height ground counts as sea.</summary>
    public const float ShoreLook = 7f;
    /// <summary>Deceleration the brakes are trusted with when judging the stopping distance.</summary>
    public const float SafeBraking = 5f;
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
    /// <summary>Top speed in metres a second: past it the motor rests.</summary>
    public float MaxSpeed = 18f;

    // Nothing steers the car: it is pointed at the truck instead.
    readonly float hInput = 0f;
    float vInput;
    float currentStreeingAngle;
    float currentBreakForce;
    bool isBreaking;
    SceneObject? playerTruck;
    AICar? car;
    RigidBody? body;
    float nextLook;

    public float Throttle => vInput;
    public bool Braking => isBreaking;
    public bool AtShore { get; private set; }

    protected override void OnStart()
    {
        Transform? first = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        Transform? gunHolder = first != null && first.ChildCount > 0 ? first.GetChild(0) : null;
        Gun ??= gunHolder?.SceneObject.GetComponent<AimHead>();
        playerTruck = SceneObject.FindWithTag(Tags.Player);
        car = GetComponent<AICar>();
        body = GetComponent<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        if (car != null && car.IsDead)
        {
            // A wreck drives nowhere and shoots at nothing.
            vInput = 0f;
            isBreaking = true;
            if (Gun != null) Gun.Enabled = false;
        }
        else Decide();
        MotorSpeed();
        Streering();
        WheelUpdate();
    }

    void Decide()
    {
        if (playerTruck == null || playerTruck.IsDestroyed) playerTruck = EnemyDeath.FindTruck(ref nextLook, Time.Now);
        bool hasTruck = playerTruck != null && !playerTruck.IsDestroyed;
        if (hasTruck) DistanceFromPlayer = (int)Vector3.Distance(playerTruck!.Transform.Position, Transform.Position);
        int d = DistanceFromPlayer;
        if (d > Distance)
        {
            SetGun(false);
            // Parked with the brake on: a car left to coast on a slope rolls off into the sea while it waits.
            isBreaking = true;
            vInput = 0f;
        }
        else if (d < Distance && d >= DistanceToShoot)
        {
            SetGun(false);
            isBreaking = false;
            vInput = 1f;
        }
        else if (d < DistanceToShoot)
        {
            isBreaking = true;
            vInput = 0f;
            SetGun(true);
        }
        if (d < Distance && hasTruck) Face(playerTruck!.Transform.Position);
        if (vInput > 0f) Pace(d);
        AtShore = vInput > 0f && SeaAhead();
        if (AtShore)
        {
            vInput = 0f;
            isBreaking = true;
        }
    }

    // Full throttle all the way in would carry the car into the truck: it holds its top speed and
    // brakes early enough to stop in the fight band instead of ramming.
    void Pace(int d)
    {
        float speed = body != null ? Vector3.Dot(body.Velocity, Transform.Forward) : 0f;
        if (speed > MaxSpeed) vInput = 0f;
        float stopping = speed > 0f ? speed * speed / (2f * SafeBraking) : 0f;
        if (d - stopping < DistanceToShoot - 2)
        {
            vInput = 0f;
            isBreaking = true;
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
        float speed = body != null ? Flat(body.Velocity).Length() : 0f;
        float look = ShoreLook + speed * 0.5f + speed * speed / (2f * SafeBraking);
        Vector3 probe = Transform.Position + Flat(Transform.Forward) * look + Vector3.UnitY * 20f;
        if (!Physics.Raycast(probe, -Vector3.UnitY, out RaycastHit hit, 60f)) return true;
        return hit.Point.Y < SeaLevel || hit.Collider.CompareTag(Tags.Water);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public void MotorSpeed()
    {
        float torque = vInput * Motorforce;
        if (BackLeft != null) BackLeft.MotorTorque = torque;
        if (BackRight != null) BackRight.MotorTorque = torque;
        currentBreakForce = isBreaking ? Breakforce : 0f;
        Break();
    }

    public void Break()
    {
        if (FrontLeft != null) FrontLeft.BrakeTorque = currentBreakForce;
        if (FrontRight != null) FrontRight.BrakeTorque = currentBreakForce;
        if (BackLeft != null) BackLeft.BrakeTorque = currentBreakForce;
        if (BackRight != null) BackRight.BrakeTorque = currentBreakForce;
    }

    public void Streering()
    {
        currentStreeingAngle = MaxStreeingAngle * hInput;
        if (FrontLeft != null) FrontLeft.SteerAngle = currentStreeingAngle;
        if (FrontRight != null) FrontRight.SteerAngle = currentStreeingAngle;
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
