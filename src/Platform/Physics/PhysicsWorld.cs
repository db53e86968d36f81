/*
 * Colliders and bodies register here at once, but collider shapes are attached only in Sync, which
 * runs after a scene load, at the start of a physics step and, when something may have changed,
 * before a public ray cast. Sync finds each changed collider's body, rebuilds it and then copies
 * transforms moved by code into Jitter2. A step goes on through the pre-steps, wheels, pending
 * forces and the Jitter2 step, writes poses back, and only then sends callbacks. SyncedVersion
 * tells moves made by code from poses the step itself wrote.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshore.Platform;

/// <summary>
/// The engine's bridge to Jitter2: owns the Jitter2 world, steps it in the engine's physics step, keeps
/// bodies and transforms in step both ways and sends trigger and contact callbacks. Added to an engine on
/// first use (<see cref="Get"/>), which the first enabled collider, rigid body or wheel does on its own.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>
    /// All 32 bits are set, one for each layer from 0 to 31.
    /// </summary>
    public const int AllLayers = ~0;

    readonly List<RigidBody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> statics = new();
    readonly List<Collider> triggers = new();
    /// <summary>
    /// Colliders waiting for Sync to detach and attach them again; the Dirty flag keeps a collider
    /// from being queued twice.
    /// </summary>
    readonly List<Collider> dirty = new();
    readonly List<WheelCollider> wheels = new();
    readonly List<IPhysicsPreStep> preSteps = new();
    /// <summary>
    /// Finds the collider behind a solid shape that Jitter2 reports by id. Attach fills it and
    /// Detach empties it; triggers have no entry because they get no Jitter2 shapes.
    /// </summary>
    readonly Dictionary<ulong, Collider> byShapeId = new();
    readonly PhysicsEvents events = new();
    readonly TriggerTracker triggerTracker;
    readonly ContactTracker contacts;
    readonly RayQuery rays;
    /// <summary>
    /// Set when a body joins or leaves, since colliders on or below its object may now belong to
    /// another body; the next Sync checks them.
    /// </summary>
    bool rehome;
    int nextColliderId;
    int step;

    public PhysicsWorld()
    {
        Jitter = new World();
        Jitter.Gravity = new JVector(0f, -9.81f, 0f);
        Jitter.SolveMode = Jitter2.SolveMode.Deterministic;
        Jitter.DynamicTree.Filter = NotBothStatic(Jitter.DynamicTree.Filter);
        triggerTracker = new TriggerTracker(this, events);
        contacts = new ContactTracker(this);
        rays = new RayQuery(this);
    }

    // Two static shapes never touch, yet a scene's overlapping static meshes would fill the pair cache with
    // tens of thousands of them: Jitter2 prunes a few hundred a step, so the first seconds of play paid for them.
    static Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> NotBothStatic(Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> inner) =>
        (a, b) => !(IsStatic(a) && IsStatic(b)) && inner(a, b);

    static bool IsStatic(IDynamicTreeProxy p) => p is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    /// <summary>The engine's physics world; created and added on first use.</summary>
    public static PhysicsWorld Get(Engine engine) => engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld());

    internal World Jitter { get; }

    public Vector3 Gravity
    {
        get => PhysicsConvert.ToV(Jitter.Gravity);
        set { if (PhysicsConvert.IsFinite(value)) Jitter.Gravity = PhysicsConvert.ToJ(value); else Log.Warning($"refused gravity {value}"); }
    }

    public int BodyCount => bodies.Count;
    internal List<RigidBody> Bodies => bodies;
    public int ColliderCount => colliders.Count;
    internal int TriggerPairCount => triggerTracker.PairCount;

    // --- Registration --------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        // Registering twice changes nothing. The shape is not built here but at the next Sync, so
        // settings made in between cost only one build.
        if (c.World == this) return;
        c.World = this;
        c.Id = ++nextColliderId;
        colliders.Add(c);
        MarkDirty(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        colliders.Remove(c);
        // A queued entry may stay in the dirty list. Sync skips it because World no longer
        // matches, and if the collider is added again before then, the same entry serves.
        c.World = null;
    }

    /// <summary>
    /// Only queues the collider, so several setting changes between two syncs lead to a single
    /// rebuild.
    /// </summary>
    internal void MarkDirty(Collider c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        dirty.Add(c);
    }

    internal void Add(RigidBody rb)
    {
        if (rb.World == this) return;
        rb.World = this;
        // A body switched off before (a pooled shell) gets its own Jitter body back: making one allocates.
        Jitter2.Dynamics.RigidBody? body = rb.ParkedIn == this ? rb.Parked : null;
        rb.Parked = null;
        rb.ParkedIn = null;
        if (body == null)
        {
            body = Jitter.CreateRigidBody();
            body.BeginCollide += contacts.OnBegin;
            body.EndCollide += contacts.OnEnd;
        }
        rb.CreateIn(body);
        RefreshMass(rb);
        bodies.Add(rb);
        // FindBody accepts a body only once it has its Jitter body, so colliders can be matched to
        // this one from now on.
        rehome = true;
    }

    internal void Remove(RigidBody rb)
    {
        if (rb.World != this) return;
        // Colliders come off before the Jitter body is parked and are queued again, so the next
        // Sync gives them to a body further up or makes them static. Detach leaves the collider
        // list alone, so looping over it here holds.
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].AttachedRigidBody == rb)
            {
                Detach(colliders[i]);
                MarkDirty(colliders[i]);
            }
        bodies.Remove(rb);
        rb.KeepVelocities();
        Jitter2.Dynamics.RigidBody body = rb.Body!;
        // Parked: static, without shapes or contacts, until the component is switched on again or destroyed.
        for (int i = body.Shapes.Count - 1; i >= 0; i--)
            body.RemoveShape(body.Shapes[i], MassInertiaUpdateMode.Preserve);
        // A static body is not moved by the step, so the parked one stays put while it waits.
        body.MotionType = MotionType.Static;
        rb.Parked = body;
        rb.ParkedIn = this;
        rb.Released();
        rehome = true;
    }

    /// <summary>A destroyed body's parked Jitter body leaves the world.</summary>
    internal void DropParked(RigidBody rb)
    {
        // Nothing happens for a body that is still in use or was parked in another world.
        if (rb.ParkedIn != this || rb.Parked == null) return;
        Drop(rb.Parked);
        rb.Parked = null;
        rb.ParkedIn = null;
    }

    void Drop(Jitter2.Dynamics.RigidBody body)
    {
        body.BeginCollide -= contacts.OnBegin;
        body.EndCollide -= contacts.OnEnd;
        Jitter.Remove(body);
    }

    internal void Add(WheelCollider w) { if (!wheels.Contains(w)) wheels.Add(w); }
    internal void Remove(WheelCollider w) => wheels.Remove(w);

    /// <summary>
    /// Counts the wheels whose nearest live body is this one. The result is at least 1, even for a
    /// body without wheels, so it can be used as a divisor.
    /// </summary>
    internal int CountWheels(RigidBody rb)
    {
        int n = 0;
        for (int i = 0; i < wheels.Count; i++)
            if (FindBody(wheels[i]) == rb) n++;
        return Math.Max(n, 1);
    }
    internal void Add(IPhysicsPreStep p) { if (!preSteps.Contains(p)) preSteps.Add(p); }
    internal void Remove(IPhysicsPreStep p) => preSteps.Remove(p);

    /// <summary>
    /// Shapes are added and removed with the mass preserved, so this must run after each such
    /// change to work out the inertia again from the shapes now present.
    /// </summary>
    internal void RefreshMass(RigidBody rb)
    {
        if (rb.Body == null) return;
        try
        {
            rb.Body.SetMassInertia(rb.Mass);
        }
        catch (InvalidOperationException e)
        {
            // Jitter2 throws when the inertia worked out from the shapes cannot be inverted; a
            // unit inertia keeps the body usable with its own mass.
            Log.Warning($"{rb}: shapes give no usable inertia ({e.Message}); using a unit one");
            JSymmetricMatrix unit = JSymmetricMatrix.Identity;
            rb.Body.SetMassInertia(in unit, rb.Mass, false);
        }
    }

    /// <summary>
    /// Walks from the component's own object up through its parents. A rigid body without a live
    /// Jitter body, such as one switched off, is passed over, so the search can end at a body
    /// higher up.
    /// </summary>
    internal static RigidBody? FindBody(Component c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            RigidBody? rb = t.SceneObject.GetComponent<RigidBody>();
            if (rb != null && rb.Body != null) return rb;
        }
        return null;
    }

    /// <summary>
    /// Expects a collider that has just been through Detach. It ends in one of three ways: in the
    /// trigger list without shapes, on a static body of its own, or on the rigid body found above
    /// it.
    /// </summary>
    void Attach(Collider c)
    {
        c.Dirty = false;
        RigidBody? rb = FindBody(c);
        if (c is MeshCollider && rb != null && !rb.IsKinematic)
        {
            Log.Warning($"{c}: a triangle mesh cannot move with the dynamic body {rb}; it stays static");
            rb = null;
        }
        c.AttachedRigidBody = rb;
        // Triggers return before any shape is made; the trigger tracker tests them itself after
        // the step, so they never push anything.
        if (c.IsTrigger && c.CanBeTrigger)
        {
            c.InTriggerList = true;
            triggers.Add(c);
            return;
        }
        if (c.IsTrigger) Log.Warning($"{c}: a triangle mesh cannot be a trigger; it stays solid");

        Transform t = c.Transform;
        // A mirrored object has a negative scale, which would give shapes negative sizes.
        Vector3 scale = Collider.Abs(t.LossyScale);
        Vector3 offset = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        Jitter2.Dynamics.RigidBody host;
        if (rb == null)
        {
            host = Jitter.CreateRigidBody();
            host.MotionType = MotionType.Static;
            host.Position = PhysicsConvert.ToJ(t.Position);
            host.Orientation = PhysicsConvert.ToJ(t.Rotation);
            host.Tag = c;
            host.Friction = 0.6f;
            c.OwnsHost = true;
            // The pose was set just above, so Sync need not copy it again until the transform
            // changes.
            c.SyncedVersion = t.Version;
            statics.Add(c);
        }
        else
        {
            host = rb.Body!;
            // Expresses the object's pose in the body's frame. With the body at (10, 0, 0) turned
            // 90 degrees about Y and the object at (10, 0, -1), the offset comes out as (1, 0, 0).
            Quaternion inv = Quaternion.Inverse(rb.Rotation);
            offset = Vector3.Transform(t.Position - rb.Position, inv);
            rotation = Quaternion.Normalize(inv * t.Rotation);
        }
        c.Host = host;
        var key = new ShapeKey(offset, rotation, scale, c.ShapeVersion);
        // Kept shapes have their offset, rotation and scale built in, so they serve again only if
        // the new key fits the one they were built for.
        if (c.Kept.Count > 0 && c.BuiltFor.Fits(key))
        {
            c.Shapes.AddRange(c.Kept);
        }
        else
        {
            try
            {
                c.BuildShapes(c.Shapes, offset, rotation, scale);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Warning($"{c}: could not build its shape: {e.Message}");
                // Drops shapes added before the failure. The collider stays registered, but
                // nothing touches it until a later change makes Sync try again.
                c.Shapes.Clear();
            }
        }
        c.Kept.Clear();
        c.BuiltFor = key;
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            // Preserving the mass here avoids working out the inertia for each shape; RefreshMass
            // does it once after the loop.
            host.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            byShapeId[c.Shapes[i].ShapeId] = c;
            // A static shape's box never moves on its own; left active, the tree re-checks every one for a second.
            if (rb == null) Jitter.DynamicTree.DeactivateProxy(c.Shapes[i]);
        }
        if (rb != null)
        {
            rb.SolidShapeCount += c.Shapes.Count;
            RefreshMass(rb);
            // A sleeping body is woken so that it reacts to its new shape and mass.
            host.SetActivationState(true);
        }
    }

    /// <summary>
    /// Undoes Attach for any of its outcomes. On a collider that is not attached it only resets
    /// fields, so Sync can call it before the first Attach.
    /// </summary>
    void Detach(Collider c)
    {
        if (c.InTriggerList)
        {
            triggers.Remove(c);
            c.InTriggerList = false;
            triggerTracker.Forget(c);
        }
        else if (c.Host != null)
        {
            triggerTracker.Forget(c);
            // Must come before the ids are removed below: the tracker finds the collider's contact
            // pairs by looking up their shape ids.
            contacts.Forget(c);
            for (int i = 0; i < c.Shapes.Count; i++)
                byShapeId.Remove(c.Shapes[i].ShapeId);
            if (c.OwnsHost)
            {
                statics.Remove(c);
                // Removing the static body takes its shapes out of the world too, so they are not
                // removed one by one.
                Jitter.Remove(c.Host);
            }
            else
            {
                for (int i = 0; i < c.Shapes.Count; i++)
                    c.Host.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
                RigidBody? rb = c.AttachedRigidBody;
                if (rb != null)
                {
                    rb.SolidShapeCount -= c.Shapes.Count;
                    RefreshMass(rb);
                    // Wakes the body, which may have been resting on the shape that has gone.
                    c.Host.SetActivationState(true);
                }
            }
        }
        // Shapes taken off a body can go on a body again as they are (a static host's went with it).
        if (c.Host != null && !c.OwnsHost)
        {
            // Runs only when there was a host. Otherwise the Detach that Sync makes before Attach
            // would replace the kept shapes of a collider switched on again with an empty list.
            c.Kept.Clear();
            c.Kept.AddRange(c.Shapes);
        }
        c.Shapes.Clear();
        c.Host = null;
        c.OwnsHost = false;
        c.AttachedRigidBody = null;
    }

    // --- Lookups -------------------------------------------------------------------------------

    internal Collider? ColliderOf(RigidBodyShape shape) => byShapeId.TryGetValue(shape.ShapeId, out Collider? c) ? c : null;

    internal Collider? ColliderOfShapeId(ulong id) => byShapeId.TryGetValue(id, out Collider? c) ? c : null;

    /// <summary>
    /// False when either shape id is unknown, as after its collider was detached; callers then skip
    /// the pair.
    /// </summary>
    internal bool CollidersOf(ArbiterKey key, out Collider? a, out Collider? b)
    {
        byShapeId.TryGetValue(key.Key1, out a);
        byShapeId.TryGetValue(key.Key2, out b);
        return a != null && b != null;
    }

    internal IReadOnlyList<Collider> Triggers => triggers;

    /// <summary>The world bounds of every solid collider (on the last sync) that <paramref name="skip"/> does not take.</summary>
    internal List<(Vector3 Min, Vector3 Max)> SolidBounds(Func<Collider, bool> skip)
    {
        var found = new List<(Vector3, Vector3)>();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.InTriggerList || c.Shapes.Count == 0 || skip(c)) continue;
            // The limits start inside out, so the first box replaces both.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int k = 0; k < c.Shapes.Count; k++)
            {
                JBoundingBox box = c.Shapes[k].WorldBoundingBox;
                min = Vector3.Min(min, PhysicsConvert.ToV(box.Min));
                max = Vector3.Max(max, PhysicsConvert.ToV(box.Max));
            }
            found.Add((min, max));
        }
        return found;
    }

    /// <summary>The point of the body's bounds nearest to <paramref name="point"/> (its position when it has no shapes).</summary>
    internal Vector3 ClosestPointOnBody(RigidBody rb, Vector3 point)
    {
        Jitter2.Dynamics.RigidBody? body = rb.Body;
        if (body == null || body.Shapes.Count == 0) return rb.Position;
        JBoundingBox box = body.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < body.Shapes.Count; i++)
        {
            JBoundingBox b = body.Shapes[i].WorldBoundingBox;
            box = new JBoundingBox(JVector.Min(in box.Min, in b.Min), JVector.Max(in box.Max, in b.Max));
        }
        // A point already inside the bounds comes back unchanged. One box encloses all the shapes,
        // so the result can lie in a gap between them.
        return Vector3.Clamp(point, PhysicsConvert.ToV(box.Min), PhysicsConvert.ToV(box.Max));
    }

    // --- The step ------------------------------------------------------------------------------

    /// <summary>Brings the Jitter2 world up to date with the scene: new or changed colliders, bodies moved by code.</summary>
    internal void Sync()
    {
        // Runs before the dirty list is worked through, so colliders that change body are attached
        // again in this same call.
        if (rehome)
        {
            rehome = false;
            for (int i = 0; i < colliders.Count; i++)
            {
                Collider c = colliders[i];
                if (!c.Dirty && FindBody(c) != c.AttachedRigidBody) MarkDirty(c);
            }
        }
        for (int i = 0; i < dirty.Count; i++)
        {
            Collider c = dirty[i];
            // Skips colliders removed since they were queued, and clears the flag so they can be
            // queued again later.
            if (c.World != this || !c.Dirty) { c.Dirty = false; continue; }
            Detach(c);
            Attach(c);
        }
        dirty.Clear();

        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            Transform t = rb.Transform;
            // WriteBack stores the version after its own write, so a difference here means that
            // other code moved the transform. The body is then placed there directly, without its
            // velocity being changed.
            if (t.Version == rb.SyncedVersion) continue;
            rb.Body!.Position = PhysicsConvert.ToJ(t.Position);
            rb.Body.Orientation = PhysicsConvert.ToJ(t.Rotation);
            rb.SyncedVersion = t.Version;
        }
        for (int i = 0; i < statics.Count; i++)
        {
            Collider c = statics[i];
            Transform t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            c.Host!.Position = PhysicsConvert.ToJ(t.Position);
            c.Host.Orientation = PhysicsConvert.ToJ(t.Rotation);
            c.SyncedVersion = t.Version;
        }
    }

    /// <summary>
    /// No real stamp is negative, so the first query syncs.
    /// </summary>
    long querySyncStamp = -1;

    // The scene's colliders go into the world during the load, not in its first physics step.
    protected override void SceneLoaded(Scene scene) => Sync();

    // Queries in bulk (300 projectile segments a step) sync poses once per frame and physics step, not per ray.
    void SyncForQuery()
    {
        // Puts the frame above the low 20 bits and adds the step count: frame 3 with step 5 gives
        // 3145733. A new frame or a new step changes the stamp.
        long stamp = ((long)Engine.Time.FrameCount << 20) + Engine.Time.PhysicsStepCount;
        // Queued colliders or a changed body force a sync even within the same stamp. A transform
        // that merely moved after it is picked up by the next sync.
        if (stamp == querySyncStamp && dirty.Count == 0 && !rehome) return;
        querySyncStamp = stamp;
        Sync();
    }

    /// <summary>
    /// The order matters: Sync must come first so that the pre-steps and wheels work on current
    /// colliders and poses.
    /// </summary>
    protected override void PhysicsStep(float dt)
    {
        step++;
        Sync();
        for (int i = 0; i < preSteps.Count; i++)
        {
            // A failing pre-step is logged and the others still run, as with the wheels below.
            try { preSteps[i].PrePhysicsStep(dt); }
            catch (Exception e) { Log.Error($"{preSteps[i]} failed: {e}"); }
        }
        for (int i = 0; i < wheels.Count; i++)
        {
            try { wheels[i].Simulate(this, dt); }
            catch (Exception e) { Log.Error($"{wheels[i]} failed: {e}"); }
        }
        // Comes after the pre-steps and wheels, so forces they have queued on a body still count
        // in this step.
        for (int i = 0; i < bodies.Count; i++)
            PrepareBody(bodies[i], dt);

        // False keeps the step on this thread, and so the contact handlers too, which fill
        // ordinary collections without locks.
        Jitter.Step(dt, false);

        // Poses go back before the triggers are tested and callbacks are sent, so both see where
        // the objects are after the step.
        for (int i = 0; i < bodies.Count; i++)
            WriteBack(bodies[i]);
        triggerTracker.Update(triggers, step);
        contacts.Flush(events);
        // Callbacks may disable or destroy objects, so they run last, when no loop over the bodies
        // is under way.
        events.Dispatch();
    }

    static void PrepareBody(RigidBody rb, float dt)
    {
        Jitter2.Dynamics.RigidBody body = rb.Body!;
        if (!rb.IsKinematic)
        {
            rb.ApplyPendingForces(dt);
            return;
        }
        if (rb.HasMoveTarget)
        {
            // Gives the velocity that reaches the target in exactly one step, so bodies it meets
            // are pushed at its true speed: 0.5 away with a dt of 0.02 gives 25 per second.
            body.Velocity = PhysicsConvert.ToJ((rb.MoveTarget - PhysicsConvert.ToV(body.Position)) / dt);
            body.SetActivationState(true);
        }
        if (rb.HasRotateTarget)
        {
            Quaternion from = PhysicsConvert.ToQ(body.Orientation);
            Quaternion delta = Quaternion.Normalize(rb.RotateTarget * Quaternion.Inverse(from));
            // A quaternion and its negative are the same rotation; a positive W picks the shorter
            // way round.
            if (delta.W < 0) delta = -delta;
            // W is the cosine of half the angle, so 0.7071 gives about 90 degrees. Rounding can
            // put W just above 1, where Acos would return NaN, hence the clamp.
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            Vector3 axis = new(delta.X, delta.Y, delta.Z);
            // With almost no turn there is no axis to normalize, so the spin is set to zero.
            body.AngularVelocity = axis.LengthSquared() > 1e-12f
                ? PhysicsConvert.ToJ(Vector3.Normalize(axis) * (angle / dt))
                : JVector.Zero;
            body.SetActivationState(true);
        }
    }

    static void WriteBack(RigidBody rb)
    {
        Jitter2.Dynamics.RigidBody body = rb.Body!;
        if (rb.HasMoveTarget || rb.HasRotateTarget)
        {
            // Places the body exactly on its target, removing any error from the step, and stops
            // it so that it does not drift on when no new target is given.
            if (rb.HasMoveTarget) { body.Position = PhysicsConvert.ToJ(rb.MoveTarget); body.Velocity = JVector.Zero; }
            if (rb.HasRotateTarget) { body.Orientation = PhysicsConvert.ToJ(rb.RotateTarget); body.AngularVelocity = JVector.Zero; }
            rb.HasMoveTarget = rb.HasRotateTarget = false;
        }
        else if (!body.IsActive)
        {
            // A sleeping body has not moved, so its transform and version stay untouched.
            return;
        }
        Transform t = rb.Transform;
        t.SetPositionAndRotation(PhysicsConvert.ToV(body.Position), PhysicsConvert.ToQ(body.Orientation));
        // Without this the next Sync would take the pose just written for a move made by code.
        rb.SyncedVersion = t.Version;
    }

    // --- Queries -------------------------------------------------------------------------------

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/>.
    /// Triggers are skipped unless asked for. A zero or non-finite ray hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        SyncForQuery();
        return rays.Cast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, null);
    }

    /// <summary>
    /// Unlike the public cast this does not sync, so it sees the world as of the last Sync or step.
    /// Triggers are left out and all layers count.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Jitter2.Dynamics.RigidBody? ignore)
        => rays.Cast(origin, direction, out hit, maxDistance, AllLayers, false, ignore);

    /// <summary>Queries of their own for a worker thread; only while nothing changes the world (after <see cref="Sync"/>).</summary>
    internal RayQuery NewQuery() => new(this);

    /// <summary>True when a box overlaps any solid static collider that is not a triangle mesh (used to bake navigation).</summary>
    internal bool OverlapsStaticObstacle(Vector3 center, Vector3 halfExtents) => rays.OverlapsStaticObstacle(center, halfExtents);

    /// <summary>
    /// Jitter2 holds its simulation data in unmanaged memory, which the garbage collector does not
    /// reclaim, so the world has to be disposed.
    /// </summary>
    protected override void Shutdown() => Jitter.Dispose();
}
