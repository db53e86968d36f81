namespace Ironshore.Platform;

/// <summary>
/// A wheel as a suspension ray on the rigid body above it: the wheel hangs from this object's position
/// along the body's down axis by up to <see cref="SuspensionDistance"/>, pressed up by a spring and a damper.
/// Motor torque drives it, brake torque holds it, grip keeps it from sliding sideways until the load runs out.
/// </summary>
public sealed class WheelCollider : Component
{
    float radius = 0.45f;
    float suspensionDistance = 0.3f;
    float spring = 35000f;
    float damper = 4500f;
    float motorTorque;
    float brakeTorque;
    float steerAngle;
    float lastCompression;
    float spin;
    float angularSpeed;
    WheelHit groundHit;
    RigidBody? body;
    PhysicsWorld? world;
    int wheelsOnBody = 1;

    public float Radius { get => radius; set => radius = Positive(value, radius, "radius"); }
    public float SuspensionDistance { get => suspensionDistance; set => suspensionDistance = Positive(value, suspensionDistance, "suspension distance"); }
    /// <summary>Spring rate in newtons per unit of compression.</summary>
    public float Spring { get => spring; set => spring = Positive(value, spring, "spring"); }
    /// <summary>Damping in newtons per unit per second of compression speed.</summary>
    public float Damper { get => damper; set => damper = NonNegative(value, damper, "damper"); }
    public float MotorTorque { get => motorTorque; set => motorTorque = Finite(value, motorTorque, "motor torque"); }
    public float BrakeTorque { get => brakeTorque; set => brakeTorque = NonNegative(value, brakeTorque, "brake torque"); }
    /// <summary>Steering in degrees; positive turns toward the body's right.</summary>
    public float SteerAngle { get => steerAngle; set => steerAngle = Finite(value, steerAngle, "steer angle"); }
    /// <summary>Grip along the rolling direction, as a friction coefficient on the load.</summary>
    public float ForwardGrip { get; set; } = 1.2f;
    /// <summary>Sideways grip as a friction coefficient on the load; lower slides sooner.</summary>
    public float SidewaysGrip { get; set; } = 1.0f;
    /// <summary>Height above the contact at which the tyre forces act; raising it toward the centre of mass lessens body roll.</summary>
    public float ForceHeight { get; set; } = 0.45f;

    public bool IsGrounded { get; private set; }
    /// <summary>0 with the wheel hanging free, 1 fully compressed.</summary>
    public float Compression { get; private set; }
    public float Rpm => angularSpeed * 60f / (2f * MathF.PI);
    public RigidBody? AttachedRigidBody => body;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return IsGrounded;
    }

    /// <summary>World position and rotation of the wheel's centre (steer and spin included), for the visible model.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Quaternion bodyRot = body?.Rotation ?? Transform.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, bodyRot);
        float hang = suspensionDistance * (1f - Compression);
        position = Transform.Position - up * hang;
        Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -steerAngle * MathUtil.Deg2Rad);
        Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin);
        rotation = Quaternion.Normalize(bodyRot * steer * roll);
    }

    protected override void OnEnable()
    {
        world = PhysicsWorld.Get(SceneObject.Engine);
        world.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Remove(this);
        IsGrounded = false;
        body = null;
    }

    internal void Simulate(PhysicsWorld w, float dt)
    {
        if (body == null || body.Body == null || !body.IsActiveAndEnabled)
        {
            body = PhysicsWorld.FindBody(this);
            wheelsOnBody = body == null ? 1 : w.CountWheels(body);
            if (body == null) { IsGrounded = false; return; }
        }
        if (body.IsKinematic) { IsGrounded = false; return; }
        if (body.IsSleeping && motorTorque == 0f && steerAngle == 0f) return;

        Quaternion rot = body.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, rot);
        // The ray starts a wheel's radius above the attachment: after a hard landing that sinks the
        // attachment into the ground, the wheel still finds the ground and pushes the truck back out.
        float headroom = radius;
        Vector3 top = Transform.Position + up * headroom;
        float reach = headroom + suspensionDistance + radius;
        if (!w.Raycast(top, -up, out RaycastHit hit, reach, body.Body))
        {
            IsGrounded = false;
            Compression = 0f;
            lastCompression = 0f;
            angularSpeed = MathUtil.MoveTowards(angularSpeed, motorTorque * 0.01f, 20f * dt);
            spin = MathUtil.Wrap((spin - angularSpeed * dt) * MathUtil.Rad2Deg) * MathUtil.Deg2Rad;
            return;
        }

        float length = Math.Clamp(hit.Distance - headroom - radius, 0f, suspensionDistance);
        float compression = suspensionDistance - length;
        float compressionSpeed = (compression - lastCompression) / dt;
        lastCompression = compression;
        Compression = compression / suspensionDistance;
        IsGrounded = true;
        float load = MathF.Max(0f, spring * compression + damper * compressionSpeed);
        body.AddForceAtPosition(up * load, hit.Point);

        Vector3 normal = hit.Normal;
        Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -steerAngle * MathUtil.Deg2Rad);
        Vector3 forward = Vector3.Transform(-Vector3.UnitZ, rot * steer);
        forward -= normal * Vector3.Dot(forward, normal);
        if (forward.LengthSquared() < 1e-8f) return;
        forward = Vector3.Normalize(forward);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, normal));

        Vector3 v = body.GetPointVelocity(hit.Point);
        float vForward = Vector3.Dot(v, forward);
        float vSide = Vector3.Dot(v, right);
        float share = body.Mass / wheelsOnBody;

        float longitudinal = motorTorque / radius;
        if (brakeTorque > 0f)
        {
            float stop = MathF.Abs(vForward) * share / dt;
            longitudinal -= MathF.Sign(vForward) * MathF.Min(brakeTorque / radius, stop);
        }
        float lateral = -vSide * share / dt;
        float maxForward = ForwardGrip * load;
        float maxSide = SidewaysGrip * load;
        longitudinal = Math.Clamp(longitudinal, -maxForward, maxForward);
        float sideSlip = 0f;
        if (MathF.Abs(lateral) > maxSide)
        {
            sideSlip = (MathF.Abs(lateral) - maxSide) / MathF.Max(maxSide, 1f);
            lateral = MathF.CopySign(maxSide, lateral);
        }

        Vector3 at = hit.Point + up * ForceHeight;
        body.AddForceAtPosition(forward * longitudinal + right * lateral, at);

        angularSpeed = vForward / radius;
        spin = MathUtil.Wrap((spin - angularSpeed * dt) * MathUtil.Rad2Deg) * MathUtil.Deg2Rad;
        groundHit = new WheelHit
        {
            Point = hit.Point,
            Normal = normal,
            Collider = hit.Collider,
            Force = load,
            ForwardSlip = 0f,
            SidewaysSlip = sideSlip,
        };
    }

    float Positive(float value, float old, string what)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Log.Warning($"{this}: refused {what} {value}");
        return old;
    }

    float NonNegative(float value, float old, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning($"{this}: refused {what} {value}");
        return old;
    }

    float Finite(float value, float old, string what)
    {
        if (float.IsFinite(value)) return value;
        Log.Warning($"{this}: refused {what} {value}");
        return old;
    }
}
