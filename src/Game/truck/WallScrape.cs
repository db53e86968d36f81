/// <summary>
/// Arcade wall contact: a truck that noses (or backs) into a wall at a slant scrapes along it instead
/// of being pinned there by its own tyres' sideways grip, and it is not thrown back off it. Rays
/// from the body's centre out through the leading corners find the wall; a near head-on hit is left
/// alone, so ramming a wall still stops the truck.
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
    const float SteepestGround = 0.5f;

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
        // Square on, the truck just stops; at a slant its tyres let go sideways and it is carried on
        // along the wall. Its heading is the player's: turning it here tipped the truck over its dug-in corner.
        float headOn = -Vector3.Dot(dir, normal);
        bool slant = headOn > 0.05f && headOn < HeadOn;
        Drive.LateralGrip = slant ? grip * SlideGrip : grip;
        if (slant)
        {
            Vector3 run = Vector3.Normalize(dir + normal * headOn);
            float alongRun = Vector3.Dot(velocity, run);
            float wanted = ScrapeSpeed * MathF.Abs(Drive.Throttle) * MathF.Sqrt(1f - headOn * headOn);
            if (alongRun < wanted) velocity += run * (wanted - alongRun);
            // Nor does the wall swing the leading end round into itself: that turned trucks square on and pinned them.
            // (Easing it off the wall as well tipped trucks over their dug-in corner.)
            float side = MathF.Sign(Vector3.Cross(dir, run).Y);
            Vector3 spin = body.AngularVelocity;
            if (side * spin.Y < 0f) body.AngularVelocity = new Vector3(spin.X, 0f, spin.Z);
        }
        body.Velocity = velocity;
    }

    void Release(bool was)
    {
        if (was && Drive != null) Drive.LateralGrip = grip;
    }

    protected override void OnDisable() => Release(Touching);

    // Rays from the box's centre out through each leading corner: a corner already dug into the wall still finds it.
    bool FindWall(Vector3 dir, out Vector3 normal)
    {
        normal = Vector3.Zero;
        // Forward is -Z: the front corners sit at the box's least Z.
        float end = Vector3.Dot(dir, Flat(Transform.Forward)) > 0f ? -HalfSize.Z : HalfSize.Z;
        Vector3 centre = Transform.TransformPoint(Centre);
        int mask = ~(1 << TruckThings.TruckLayer);
        float nearest = float.MaxValue;
        for (int s = -1; s <= 1; s += 2)
        {
            Vector3 reach = Transform.TransformPoint(Centre + new Vector3(s * HalfSize.X, 0f, end)) + dir * Reach - centre;
            float length = reach.Length();
            if (!Physics.Raycast(centre, reach / length, out RaycastHit hit, length, mask)) continue;
            if (hit.Normal.Y >= SteepestGround || hit.Distance >= nearest || hit.Transform.IsChildOf(Transform)) continue;
            Vector3 n = Flat(hit.Normal);
            if (n == Vector3.Zero) continue;
            nearest = hit.Distance;
            normal = n;
        }
        return nearest < float.MaxValue;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l < 1e-5f ? Vector3.Zero : v / l;
    }
}
