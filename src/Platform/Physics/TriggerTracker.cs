/*
 * Works out which triggers overlap which colliders and turns the changes into enter, stay and exit
 * events. Update poses every trigger, tests each against nearby shapes and the triggers after it
 * in the list, and passes hits to Touch, which stamps the pair with the step number. A last sweep
 * ends the pairs whose stamp is old. The pair table lives on between calls, so each Update needs a
 * step number different from the last one's.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshore.Platform;

/// <summary>
/// Triggers are kept out of Jitter2 altogether (so nothing collides with them and no ray sees them) and
/// tested against the world's tree every step; the set of overlaps is compared with the last step's to
/// find enters, stays and exits. Sleeping bodies stay in the tree, so they keep overlapping.
/// </summary>
internal sealed class TriggerTracker
{
    struct Pair
    {
        public Collider Trigger;
        public Collider Other;
        /// <summary>
        /// The step in which the overlap was last found; any other value at the end of Update means
        /// the pair has parted.
        /// </summary>
        public int Seen;
    }

    readonly PhysicsWorld world;
    readonly PhysicsEvents events;
    // Room up front for a busy fight's triggers and what overlaps them, so the first battle grows nothing.
    const int Room = 256;
    readonly Dictionary<long, Pair> pairs = new(Room);
    /// <summary>
    /// Scratch list shared by Update and Forget; each clears it before returning, so it is empty on
    /// entry.
    /// </summary>
    readonly List<long> gone = new(Room);
    readonly List<IDynamicTreeProxy> candidates = new(Room);
    VolumeSupport[] supports = new VolumeSupport[Room];
    JVector[] positions = new JVector[Room];
    JQuaternion[] rotations = new JQuaternion[Room];
    JBoundingBox[] boxes = new JBoundingBox[Room];

    public TriggerTracker(PhysicsWorld world, PhysicsEvents events)
    {
        this.world = world;
        this.events = events;
    }

    public int PairCount => pairs.Count;

    public void Update(List<Collider> triggers, int step)
    {
        int n = triggers.Count;
        if (supports.Length < n) Grow(n);
        // All triggers are posed before any test, because the trigger-to-trigger loop below reads
        // entries further along than the current one.
        for (int i = 0; i < n; i++)
        {
            triggers[i].ShapePose(out Vector3 p, out Quaternion q, out Vector3 s);
            supports[i] = triggers[i].Support(s);
            positions[i] = PhysicsConvert.ToJ(p);
            rotations[i] = PhysicsConvert.ToJ(q);
            ShapeHelper.CalculateBoundingBox(in supports[i], in rotations[i], in positions[i], out boxes[i]);
        }

        DynamicTree tree = world.Jitter.DynamicTree;
        for (int i = 0; i < n; i++)
        {
            Collider t = triggers[i];
            candidates.Clear();
            if (t.IsStatic)
                GatherMovingShapes(in boxes[i]); // a large static volume (the sea, a zone) would otherwise meet every ground triangle
            else
                tree.Query(candidates, in boxes[i]);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not RigidBodyShape shape) continue;
                Collider? other = world.ColliderOf(shape);
                if (other == null || !Counts(t, other)) continue;
                long key = Key(t, other);
                // A collider can own several shapes, such as a mesh's triangles. Once one has
                // touched in this step the rest are skipped, which saves the exact test and keeps
                // a stay from following the enter at once.
                if (pairs.TryGetValue(key, out Pair seen) && seen.Seen == step) continue;
                Jitter2.Dynamics.RigidBody body = shape.RigidBody;
                JVector bp = body.Position;
                JQuaternion bq = body.Orientation;
                // The candidates only share a bounding box with the trigger, so the exact shapes
                // decide.
                if (!NarrowPhase.Overlap(in supports[i], in shape, in rotations[i], in bq, in positions[i], in bp)) continue;
                Touch(key, t, other, step);
            }
            // Starting at i + 1 meets each pair of triggers once, so neither raises a second event
            // for it.
            for (int j = i + 1; j < n; j++)
            {
                Collider u = triggers[j];
                if (!Counts(t, u) || !BoxesOverlap(boxes[i], boxes[j])) continue;
                if (!NarrowPhase.Overlap(in supports[i], in supports[j], in rotations[i], in rotations[j], in positions[i], in positions[j])) continue;
                Touch(Key(t, u), t, u, step);
            }
        }

        foreach (KeyValuePair<long, Pair> kv in pairs)
            if (kv.Value.Seen != step) gone.Add(kv.Key);
        for (int i = 0; i < gone.Count; i++)
        {
            Pair p = pairs[gone[i]];
            pairs.Remove(gone[i]);
            events.Add(PhysicsEventKind.TriggerExit, p.Trigger, p.Other);
        }
        gone.Clear();
    }

    /// <summary>The shapes of the rigid bodies whose boxes meet <paramref name="box"/>: all a static trigger can meet.</summary>
    void GatherMovingShapes(in JBoundingBox box)
    {
        List<RigidBody> bodies = world.Bodies;
        for (int b = 0; b < bodies.Count; b++)
        {
            // A rigid body with no physics body behind it has no shapes to offer.
            Jitter2.Dynamics.RigidBody? body = bodies[b].Body;
            if (body == null) continue;
            var shapes = body.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                RigidBodyShape shape = shapes[s];
                if (BoxesOverlap(box, shape.WorldBoundingBox)) candidates.Add(shape);
            }
        }
    }

    /// <summary>A collider leaves the world: every overlap it had ends now.</summary>
    public void Forget(Collider c)
    {
        // Keys are collected first and removed afterwards, so the table is not changed while it is
        // being walked.
        foreach (KeyValuePair<long, Pair> kv in pairs)
            if (kv.Value.Trigger == c || kv.Value.Other == c) gone.Add(kv.Key);
        for (int i = 0; i < gone.Count; i++)
        {
            Pair p = pairs[gone[i]];
            pairs.Remove(gone[i]);
            events.Add(PhysicsEventKind.TriggerExit, p.Trigger, p.Other);
        }
        gone.Clear();
    }

    /// <summary>
    /// Records one overlap. The ref points into the table's own storage, so writing through it
    /// updates the entry without a second lookup; nothing may be added to or removed from the table
    /// while it is in use. A stay reports the roles stored at the enter, even if two triggers have
    /// since swapped places in the list.
    /// </summary>
    void Touch(long key, Collider trigger, Collider other, int step)
    {
        ref Pair p = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool existed);
        p.Seen = step;
        if (existed)
        {
            events.Add(PhysicsEventKind.TriggerStay, p.Trigger, p.Other);
            return;
        }
        p.Trigger = trigger;
        p.Other = other;
        events.Add(PhysicsEventKind.TriggerEnter, trigger, other);
    }

    static bool Counts(Collider a, Collider b)
    {
        if (a == b) return false;
        if (a.IsStatic && b.IsStatic) return false;
        // Parts of one rigid body do not trigger each other; two colliders that both lack a body
        // still may.
        return a.AttachedRigidBody == null || a.AttachedRigidBody != b.AttachedRigidBody;
    }

    /// <summary>
    /// Boxes that only touch at a face count as overlapping.
    /// </summary>
    static bool BoxesOverlap(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X &&
        a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>
    /// The smaller id fills the high half, so the order of arguments does not matter: ids 7 and 3
    /// give (3 &lt;&lt; 32) | 7 either way. The uint cast keeps a negative id's sign bits out of
    /// the high half.
    /// </summary>
    static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    void Grow(int n)
    {
        // At least doubles, so a slowly rising count seldom reallocates: from 256, a need of 300
        // gives 512 and a need of 600 gives 600.
        int size = Math.Max(n, supports.Length * 2);
        Array.Resize(ref supports, size);
        Array.Resize(ref positions, size);
        Array.Resize(ref rotations, size);
        Array.Resize(ref boxes, size);
    }
}
