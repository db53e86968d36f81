namespace Ironshore.Platform;

/// <summary>
/// The player truck's drive on four <see cref="WheelCollider"/>s: four-wheel engine torque that fades out at
/// <see cref="MaxForwardSpeed"/>, brakes, a handbrake on the rear wheels that also loosens their grip, steering
/// that narrows with speed and anti-roll bars. Fed by <see cref="VehicleDriveInput"/> or by code through
/// <see cref="Throttle"/>, <see cref="Steering"/> and <see cref="Handbrake"/>.
/// </summary>
public sealed class VehicleDrive : Component, IPhysicsPreStep
{
    float maxForwardSpeed = 20f;
    float throttle;
    float steering;
    RigidBody? body;
    PhysicsWorld? world;

    public WheelCollider? FrontLeft { get; set; }
    public WheelCollider? FrontRight { get; set; }
    public WheelCollider? RearLeft { get; set; }
    public WheelCollider? RearRight { get; set; }

    /// <summary>Top speed forward in units per second; the drive never goes faster on flat ground.</summary>
    public float MaxForwardSpeed
    {
        get => maxForwardSpeed;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Log.Warning($"{this}: refused maximum forward speed {value}"); return; }
            maxForwardSpeed = value;
        }
    }

    public float MaxReverseSpeed { get; set; } = 8f;
    /// <summary>Engine torque at full throttle, shared by the four wheels.</summary>
    public float MotorTorque { get; set; } = 9000f;
    public float BrakeTorque { get; set; } = 6000f;
    public float HandbrakeTorque { get; set; } = 8000f;
    /// <summary>Share of the brake torque held on with the throttle released: the truck slows by itself instead of coasting on.</summary>
    public float EngineBraking { get; set; } = 0.08f;
    /// <summary>Steering lock at a standstill, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 32f;
    /// <summary>Steering lock at top speed, in degrees.</summary>
    public float HighSpeedSteerAngle { get; set; } = 12f;
    /// <summary>Anti-roll bar stiffness in newtons per unit of compression difference across an axle.</summary>
    public float AntiRoll { get; set; } = 12000f;
    /// <summary>Sideways grip of the tyres; lower slides more in hard turns.</summary>
    public float LateralGrip { get; set; } = 0.9f;
    /// <summary>Share of the rear grip left while the handbrake is on.</summary>
    public float HandbrakeGrip { get; set; } = 0.4f;

    public float Throttle { get => throttle; set => throttle = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f; }
    public float Steering { get => steering; set => steering = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f; }
    public bool Handbrake { get; set; }

    /// <summary>Speed along the truck's forward axis (negative when reversing).</summary>
    public float ForwardSpeed => body == null ? 0f : Vector3.Dot(body.Velocity, Transform.Forward);

    public bool IsGrounded => Grounded(FrontLeft) || Grounded(FrontRight) || Grounded(RearLeft) || Grounded(RearRight);

    protected override void OnEnable()
    {
        world = PhysicsWorld.Get(SceneObject.Engine);
        world.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Remove(this);
        ForEachWheel(static w => { w.MotorTorque = 0f; w.BrakeTorque = 0f; w.SteerAngle = 0f; });
    }

    void FindWheels()
    {
        var found = new List<WheelCollider>();
        SceneObject.GetComponentsInChildren(found);
        foreach (WheelCollider w in found)
        {
            Vector3 local = Transform.InverseTransformPoint(w.Transform.Position);
            bool front = local.Z < 0f, left = local.X < 0f;
            if (front && left) FrontLeft ??= w;
            else if (front) FrontRight ??= w;
            else if (left) RearLeft ??= w;
            else RearRight ??= w;
        }
    }

    void IPhysicsPreStep.PrePhysicsStep(float dt)
    {
        if (!IsActiveAndEnabled) return;
        if (FrontLeft == null && FrontRight == null && RearLeft == null && RearRight == null) FindWheels();
        body ??= GetComponent<RigidBody>();
        if (body == null) return;

        Vector3 forward = Transform.Forward;
        float speed = Vector3.Dot(body.Velocity, forward);
        float ease = maxForwardSpeed > 0f ? Math.Clamp(MathF.Abs(speed) / maxForwardSpeed, 0f, 1f) : 0f;
        float steer = steering * MathUtil.Lerp(MaxSteerAngle, HighSpeedSteerAngle, ease);
        if (FrontLeft != null) FrontLeft.SteerAngle = steer;
        if (FrontRight != null) FrontRight.SteerAngle = steer;

        float motor = 0f, brake = 0f;
        if (throttle > 0f)
        {
            if (speed < -0.5f) brake = BrakeTorque * throttle;
            else motor = MotorTorque * throttle * Taper(maxForwardSpeed - speed, maxForwardSpeed);
        }
        else if (throttle < 0f)
        {
            if (speed > 0.5f) brake = BrakeTorque * -throttle;
            else motor = MotorTorque * throttle * Taper(MaxReverseSpeed + speed, MaxReverseSpeed);
        }
        else brake = BrakeTorque * EngineBraking;

        float perWheel = motor / 4f;
        SetWheel(FrontLeft, perWheel, brake, LateralGrip);
        SetWheel(FrontRight, perWheel, brake, LateralGrip);
        float rearBrake = Handbrake ? brake + HandbrakeTorque : brake;
        float rearGrip = Handbrake ? LateralGrip * HandbrakeGrip : LateralGrip;
        float rearMotor = Handbrake ? 0f : perWheel;
        SetWheel(RearLeft, rearMotor, rearBrake, rearGrip);
        SetWheel(RearRight, rearMotor, rearBrake, rearGrip);
        if (Handbrake) { SetMotor(FrontLeft, 0f); SetMotor(FrontRight, 0f); }

        AntiRollBar(FrontLeft, FrontRight);
        AntiRollBar(RearLeft, RearRight);
        LimitSpeed(forward, speed);
    }

    // Torque fades over the last tenth of the speed range, so the truck settles at its top speed.
    static float Taper(float headroom, float max) => max <= 0f ? 0f : Math.Clamp(headroom / (max * 0.1f), 0f, 1f);

    void LimitSpeed(Vector3 forward, float speed)
    {
        if (!IsGrounded) return;
        float excess = speed > maxForwardSpeed ? speed - maxForwardSpeed : speed < -MaxReverseSpeed ? speed + MaxReverseSpeed : 0f;
        if (excess != 0f) body!.Velocity -= forward * excess;
    }

    void AntiRollBar(WheelCollider? left, WheelCollider? right)
    {
        if (left == null || right == null || AntiRoll <= 0f) return;
        float diff = (left.Compression - right.Compression) * AntiRoll;
        if (MathF.Abs(diff) < 1e-3f) return;
        Vector3 up = Transform.Up;
        if (left.IsGrounded) body!.AddForceAtPosition(up * diff, left.Transform.Position);
        if (right.IsGrounded) body!.AddForceAtPosition(-up * diff, right.Transform.Position);
    }

    static void SetWheel(WheelCollider? w, float motor, float brake, float grip)
    {
        if (w == null) return;
        w.MotorTorque = motor;
        w.BrakeTorque = brake;
        w.SidewaysGrip = grip;
    }

    static void SetMotor(WheelCollider? w, float motor)
    {
        if (w != null) w.MotorTorque = motor;
    }

    static bool Grounded(WheelCollider? w) => w != null && w.IsGrounded;

    void ForEachWheel(Action<WheelCollider> act)
    {
        if (FrontLeft != null) act(FrontLeft);
        if (FrontRight != null) act(FrontRight);
        if (RearLeft != null) act(RearLeft);
        if (RearRight != null) act(RearRight);
    }
}
