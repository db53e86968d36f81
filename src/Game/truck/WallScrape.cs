/// <summary>
/// Arcade wall contact: a truck that noses (or backs) into a wall at a slant scrapes along it instead
/// of being pinned there by its own tyres' sideways grip, and it is not thrown back off it, lifted up
/// it or tipped by it. Rays from the body's centre out across the leading end find the wall; a near
/// head-on hit with the wheel straight is left alone, so ramming a wall still stops the truck, and
/// with the wheel turned the truck slides off along the wall the way it is steered.
/// </summary>
public sealed class WallScrape : Component
{
    /// <summary>How far ahead of the leading corners a wall counts as touched.</summary>
    public const float Reach = 0.6f;
    /// <summary>Share of the tyres' sideways grip left while a slanted wall is against the leading end.</summary>
    public const float SlideGrip = 0.25f;
    /// <summary>Metres per second along the wall a truck pushing at full throttle keeps, times the sine of its slant off square.</summary>
    public const float ScrapeSpeed = 12f;
    /// <summary>Closer to head-on than this (cosine of the angle to the wall's normal), the truck just stops.</summary>
    public const float HeadOn = 0.99f;
    /// <summary>Share of a rebound off the wall taken out each step.</summary>
    public const float Damping = 0.8f;
    /// <summary>Steering past this share turns a square-on push into a slide along the wall.</summary>
    public const float SteerToSlide = 0.2f;
    /// <summary>Share of <see cref="ScrapeSpeed"/> a square-on truck is carried along the wall at full lock.</summary>
    public const float SteeredShare = 0.35f;
    /// <summary>Metres per second per second a steered truck turns back along the wall against the way it was carried.</summary>
    public const float SteeredTurnBack = 25f;
    const float SteepestGround = 0.5f;
    const int Rays = 5;

    public VehicleDrive? Drive;
    /// <summary>The body's box in the truck's own space: its centre (where the rays run at) and half its size.</summary>
    public Vector3 Centre = new(0f, 0.8f, 0f);
    public Vector3 HalfSize = new(1f, 0.5f, 2f);

    RigidBody? body;
    float grip;

    /// <summary>Whether a wall was against the leading end at the last physics step.</summary>
    public bool Touching { get; private set; }

    protected override void OnPhysicsStep()
    {
        bool was = Touching;
        Touching = false;
        body ??= GetComponent<RigidBody>();
        if (body == null || body.IsKinematic || Drive == null || !Drive.IsActiveAndEnabled) { Release(was); return; }
        Vector3 forward = Flat(Transform.Forward);
        Vector3 velocity = body.Velocity;
        float along = Vector3.Dot(velocity, forward);
        // Which end leads: the way it moves, or the way the throttle pushes when it is held still against the wall.
        float push = MathF.Abs(along) > 0.5f ? along : Drive.Throttle;
        if (forward == Vector3.Zero || MathF.Abs(push) < 0.05f) { Release(was); return; }
        Vector3 dir = push > 0f ? forward : -forward;
        if (!FindWall(dir, out Vector3 normal)) { Release(was); return; }
        Touching = true;
        if (!was) grip = Drive.LateralGrip;

        float rebound = Vector3.Dot(velocity, normal);
        if (rebound > 0f) velocity -= normal * (rebound * Damping);
        // Nor does the wall lift the truck or tip it: pushed against a wall, its leading end climbed it
        // until a wheel on each side hung in the air and the truck sat wedged, too high to drive away.
        if (velocity.Y > 0f) velocity.Y = 0f;
        KeepUpright();
        // Square on, the truck just stops; at a slant its tyres let go sideways and it is carried on
        // along the wall, the way it slants or, with the wheel turned, the way it is steered (at the
        // speed that steering gives, reached over a moment): a nose held square on against any steering,
        // or carried into a corner against it, was a pin only reversing undid. Its heading is the
        // player's: turning it here tipped the truck over its dug-in corner.
        float headOn = -Vector3.Dot(dir, normal);
        float steer = Drive.Steering;
        bool steered = MathF.Abs(steer) > SteerToSlide;
        bool slant = headOn < HeadOn;
        float throttle = MathF.Abs(Drive.Throttle);
        if (!slant && !steered)
        {
            Drive.LateralGrip = grip;
            body.Velocity = velocity;
            return;
        }
        Drive.LateralGrip = grip * SlideGrip;
        Vector3 slantRun = dir + normal * headOn;
        float slantSpeed = ScrapeSpeed * throttle * MathF.Sqrt(MathF.Max(0f, 1f - headOn * headOn));
        Vector3 run = slantRun;
        float wanted = slantSpeed;
        bool turned = false;
        if (steered)
        {
            // Going forward, the nose swings the way the wheel turns; backing, the tail swings the other way.
            Vector3 way = Flat(Transform.Right) * (MathF.Sign(steer) * MathF.Sign(push));
            Vector3 steeredRun = way - normal * Vector3.Dot(way, normal);
            if (!slant || Vector3.Dot(steeredRun, slantRun) < 0f)
            {
                run = steeredRun;
                wanted = ScrapeSpeed * throttle * MathF.Abs(steer) * SteeredShare;
                turned = true;
            }
        }
        if (run.LengthSquared() < 1e-6f)
        {
            body.Velocity = velocity;
            return;
        }
        run = Vector3.Normalize(run);
        float alongRun = Vector3.Dot(velocity, run);
        if (alongRun < wanted)
        {
            float change = wanted - alongRun;
            // Against the way it was carried the truck turns back over a moment, not in one step.
            if (turned) change = MathF.Min(change, SteeredTurnBack * Time.FixedDeltaTime);
            velocity += run * change;
        }
        // Nor does the wall swing the leading end round into itself: that turned trucks square on and pinned them.
        // (Easing it off the wall as well tipped trucks over their dug-in corner.)
        float side = MathF.Sign(Vector3.Cross(dir, run).Y);
        Vector3 spin = body.AngularVelocity;
        if (side * spin.Y < 0f) body.AngularVelocity = new Vector3(spin.X, 0f, spin.Z);
        body.Velocity = velocity;
    }

    // Takes out of the body's turn whatever tilts it further from upright; turning back upright and
    // turning about the vertical stay.
    void KeepUpright()
    {
        Vector3 up = Transform.Up;
        Vector3 back = Vector3.Cross(up, Vector3.UnitY);
        float tilt = back.Length();
        if (tilt < 1e-3f) return;
        back /= tilt;
        Vector3 spin = body!.AngularVelocity;
        float away = Vector3.Dot(spin, back);
        if (away < 0f) body.AngularVelocity = spin - back * away;
    }

    void Release(bool was)
    {
        if (was && Drive != null) Drive.LateralGrip = grip;
    }

    protected override void OnDisable() => Release(Touching);

    // Rays from the box's centre out across the leading end, its corners and three points between:
    // a corner already dug into the wall still finds it, and a building's corner between the truck's
    // corners is found too. Only a face the truck moves into holds it: the side face of a corner it is
    // passing is not the wall, though the corner it ends in is.
    bool FindWall(Vector3 dir, out Vector3 normal)
    {
        normal = Vector3.Zero;
        // Forward is -Z: the front corners sit at the box's least Z.
        float end = Vector3.Dot(dir, Flat(Transform.Forward)) > 0f ? -HalfSize.Z : HalfSize.Z;
        Vector3 centre = Transform.TransformPoint(Centre);
        int mask = ~(1 << TruckThings.TruckLayer);
        float nearest = float.MaxValue;
        bool grazed = false;
        for (int k = 0; k < Rays; k++)
        {
            float s = -1f + 2f * k / (Rays - 1);
            Vector3 reach = Transform.TransformPoint(Centre + new Vector3(s * HalfSize.X, 0f, end)) + dir * Reach - centre;
            float length = reach.Length();
            if (!Physics.Raycast(centre, reach / length, out RaycastHit hit, length, mask)) continue;
            if (hit.Normal.Y >= SteepestGround || hit.Distance >= nearest || hit.Transform.IsChildOf(Transform)) continue;
            Vector3 n = Flat(hit.Normal);
            if (n == Vector3.Zero) continue;
            if (-Vector3.Dot(dir, n) <= 0.05f)
            {
                grazed = true;
                continue;
            }
            nearest = hit.Distance;
            normal = n;
        }
        // Only a corner's side face, grazed corner to corner: the corner itself holds the truck, square on.
        if (nearest == float.MaxValue && grazed) normal = -dir;
        return nearest < float.MaxValue || grazed;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l < 1e-5f ? Vector3.Zero : v / l;
    }
}
