/// <summary>
/// An autopilot for the player's truck (headless runs and the development key): it follows a
/// <see cref="WaypointPath"/> only through the virtual axes the HUD writes. Call <see cref="Drive"/>
/// after the HUD's update and before the next physics step, which reads the axes.
/// Pure pursuit on a point ahead on the route, slower into sharp corners, a short reverse when stuck.
/// </summary>
public sealed class RouteDriver
{
    public float CruiseSpeed = 18f;
    public float CornerSpeed = 7f;
    public float MinLookAhead = 6f;
    public float MaxLookAhead = 16f;
    /// <summary>Distance between the axles of the truck, for turning a curvature into a wheel angle.</summary>
    public float WheelBase = 3f;
    public float StuckSpeed = 1f;
    public float StuckTime = 1.5f;
    public float ReverseTime = 1.2f;
    /// <summary>Braking the driver plans with, in m/s², well inside what the brakes give.</summary>
    public float Deceleration = 4f;

    readonly WaypointPath path;
    readonly Transform truck;
    readonly RigidBody body;
    readonly VehicleDrive drive;
    readonly float length;

    float progress;
    float slowFor;
    float reverseFor;

    public RouteDriver(WaypointPath path, SceneObject truck)
    {
        if (path.Count < 2) throw new ArgumentException($"the route {path.SceneObject.Name} has {path.Count} points; it needs two or more");
        this.path = path;
        this.truck = truck.Transform;
        body = truck.GetComponent<RigidBody>() ?? throw new ArgumentException($"{truck.Name} has no RigidBody");
        drive = truck.GetComponent<VehicleDrive>() ?? throw new ArgumentException($"{truck.Name} has no VehicleDrive");
        length = path.Length;
        // Handed the truck mid-route (after a revive at a checkpoint): start from where it stands.
        progress = NearestAlong(this.truck.Position, 0f, length);
    }

    /// <summary>How far along the route the truck has got, in metres; it never goes back.</summary>
    public float Progress => progress;
    public float RouteLength => length;
    public float Speed => body.Velocity.Length();
    public bool IsReversing => reverseFor > 0f;

    /// <summary>Brake to a stop and wait (a fight to win before the gate); the route resumes when cleared.</summary>
    public bool Hold;
    public int Recoveries { get; private set; }

    public void Drive(float dt)
    {
        Vector3 at = truck.Position;
        progress = NearestAlong(at, progress, progress + 2f * MaxLookAhead);
        float speed = drive.ForwardSpeed;

        if (reverseFor > 0f)
        {
            reverseFor -= dt;
            // Backing out, steer the other way so the nose swings toward the route.
            Write(-1f, -SteerToward(LookAheadPoint(speed)));
            return;
        }

        Vector3 goal = LookAheadPoint(speed);
        float target = Hold ? 0f : TargetSpeed(goal);
        float throttle = Math.Clamp((target - speed) * 0.5f, -1f, 1f);
        // A light lift rather than braking when only a little too fast.
        if (throttle < 0f && speed - target < 1f) throttle = 0f;
        Write(throttle, SteerToward(goal));

        // Stuck only when really pushing: a driver told to wait must not back off a pier.
        bool pushing = throttle > 0.5f && target > 2f * StuckSpeed;
        slowFor = pushing && MathF.Abs(speed) < StuckSpeed ? slowFor + dt : 0f;
        if (slowFor > StuckTime)
        {
            slowFor = 0f;
            reverseFor = ReverseTime;
            Recoveries++;
        }
    }

    /// <summary>Lets go of every pedal and the wheel.</summary>
    public void Release() => Write(0f, 0f);

    static void Write(float throttle, float steer)
    {
        VirtualInput.SetAxis(InputNames.Vertical, throttle);
        VirtualInput.SetAxis(InputNames.Horizontal, steer);
        VirtualInput.SetAxis(InputNames.Jump, 0f);
        // The HUD swings the wheel toward its button every frame; keep its button on our side.
        if (MenuControls.Instance is { } hud) hud.AxisValue = MathF.Abs(steer) < 0.3f ? 0 : MathF.Sign(steer);
    }

    Vector3 LookAheadPoint(float speed)
    {
        float ahead = Math.Clamp(MinLookAhead + 0.6f * MathF.Abs(speed), MinLookAhead, MaxLookAhead);
        Vector3 point = path.Sample(progress + ahead, closed: false, out _);
        // Past the end of the route, aim beyond the last point so the truck drives on into it.
        float beyond = progress + ahead - length;
        if (beyond > 0f)
        {
            path.Sample(length, closed: false, out Vector3 lastDirection);
            point += lastDirection * beyond;
        }
        return point;
    }

    /// <summary>Pure pursuit: the wheel angle whose arc passes through <paramref name="goal"/>, as a share of the drive's lock now.</summary>
    float SteerToward(Vector3 goal)
    {
        Vector3 local = truck.InverseTransformPoint(goal);
        float ahead = -local.Z, right = local.X;
        float distance = MathF.Max(1f, MathF.Sqrt(ahead * ahead + right * right));
        float alpha = MathF.Atan2(right, ahead);
        float wheel = MathF.Atan(2f * WheelBase * MathF.Sin(alpha) / distance) * (180f / MathF.PI);
        float ease = drive.MaxForwardSpeed > 0f ? Math.Clamp(MathF.Abs(drive.ForwardSpeed) / drive.MaxForwardSpeed, 0f, 1f) : 0f;
        float lockNow = MathUtil.Lerp(drive.MaxSteerAngle, drive.HighSpeedSteerAngle, ease);
        // A goal behind the truck: full lock toward it.
        if (ahead < 0f) return right >= 0f ? 1f : -1f;
        return Math.Clamp(wheel / lockNow, -1f, 1f);
    }

    /// <summary>
    /// Cruise on the straights; slow enough to brake down to a corner's speed before it, the sharper
    /// the slower; and slow while the nose is still far off the route.
    /// </summary>
    float TargetSpeed(Vector3 goal)
    {
        path.Sample(progress, closed: false, out Vector3 here);
        float target = CruiseSpeed;
        for (float d = 5f; d <= 50f; d += 5f)
        {
            path.Sample(progress + d, closed: false, out Vector3 there);
            float turn = 1f - Math.Clamp(Vector3.Dot(here, there), -1f, 1f);
            if (turn < 0.05f) continue;
            // A right angle (turn 1) takes the corner speed.
            float atCorner = MathUtil.Lerp(CruiseSpeed, CornerSpeed, Math.Clamp(turn, 0f, 1f));
            target = MathF.Min(target, MathF.Sqrt(atCorner * atCorner + 2f * Deceleration * d));
        }
        float offCourse = MathF.Abs(HeadingError(goal)) / 45f;
        target = MathF.Min(target, MathUtil.Lerp(CruiseSpeed, CornerSpeed, Math.Clamp(offCourse, 0f, 1f)));
        return MathF.Min(target, drive.MaxForwardSpeed);
    }

    /// <summary>Degrees from the truck's nose to <paramref name="goal"/>, positive to the right.</summary>
    float HeadingError(Vector3 goal)
    {
        Vector3 local = truck.InverseTransformPoint(goal);
        return MathF.Atan2(local.X, -local.Z) * (180f / MathF.PI);
    }

    /// <summary>The distance along the route of the route point nearest to <paramref name="at"/>, searched between two distances.</summary>
    float NearestAlong(Vector3 at, float from, float to)
    {
        float best = from, bestDistance = float.MaxValue, walked = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            Vector3 a = path.GetPoint(i - 1), b = path.GetPoint(i);
            float step = Vector3.Distance(a, b);
            if (step <= 0f || walked + step < from) { walked += step; continue; }
            if (walked > to) break;
            float t = Math.Clamp(Vector3.Dot(at - a, b - a) / (step * step), 0f, 1f);
            float along = Math.Clamp(walked + t * step, from, to);
            Vector3 onRoute = a + (b - a) * Math.Clamp((along - walked) / step, 0f, 1f);
            float off = Vector3.DistanceSquared(at, onRoute);
            if (off < bestDistance)
            {
                bestDistance = off;
                best = along;
            }
            walked += step;
        }
        return best;
    }
}
