/*
 * Answers ray casts and box overlap tests for the physics world. A cast first asks the dynamic
 * tree for the nearest accepted solid shape, then, when asked to, walks the world's trigger list
 * by hand and keeps whichever hit is nearer. Box tests gather candidates from the tree by bounding
 * box and confirm them with the narrow phase. The navigation probe methods are thin wrappers over
 * these two paths. The layer mask, ignored body and candidate list are shared fields, so queries
 * on one instance must not overlap in time.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshore.Platform;

/// <summary>Ray casts and box overlaps against the world's tree, with filters made once (nothing allocated per query).</summary>
internal sealed class RayQuery : INavProbe
{
    readonly PhysicsWorld world;
    readonly DynamicTree.RayCastFilterPre filter;
    readonly DynamicTree.RayCastFilterPost outside;
    readonly Func<RigidBodyShape, bool> isObstacle;
    readonly List<IDynamicTreeProxy> candidates = new(256);
    /// <summary>
    /// Cast sets mask and ignore just before the tree query because the stored filter delegate
    /// takes only a proxy; Accept reads them from here.
    /// </summary>
    int mask;
    Jitter2.Dynamics.RigidBody? ignore;

    public RayQuery(PhysicsWorld world)
    {
        this.world = world;
        filter = Accept;
        outside = StartsOutside;
        isObstacle = IsObstacle;
    }

    // A ray that starts inside a shape does not see that shape (the truck's own ground ray, a gun inside its mount).
    static bool StartsOutside(DynamicTree.RayCastResult r) => r.Lambda > 0f || r.Normal.LengthSquared() > 0f;

    bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return false;
        if (ignore != null && shape.RigidBody == ignore) return false;
        if (mask == PhysicsWorld.AllLayers) return true;
        Collider? c = world.ColliderOf(shape);
        // A layer is a bit position: layer 3 tests bit 8, so mask 10 accepts it and mask 4 does
        // not.
        return c != null && (mask & (1 << c.Layer)) != 0;
    }

    public bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers,
        Jitter2.Dynamics.RigidBody? ignoreBody)
    {
        hit = default;
        if (!PhysicsConvert.IsFinite(origin) || !PhysicsConvert.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            Log.Warning($"refused a ray from {origin} along {direction} (length {maxDistance})");
            return false;
        }
        float len = direction.Length();
        // Too short a direction cannot be normalized, and dividing by its length would spoil the
        // ray.
        if (len < 1e-8f || maxDistance <= 0f) return false;
        Vector3 dir = direction / len;
        // An infinite length becomes a large finite one, which keeps the distance comparisons
        // below in ordinary numbers.
        float limit = float.IsPositiveInfinity(maxDistance) ? 1e9f : maxDistance;

        mask = layerMask;
        ignore = ignoreBody;
        JVector jo = PhysicsConvert.ToJ(origin), jd = PhysicsConvert.ToJ(dir);
        bool found = world.Jitter.DynamicTree.RayCast(jo, jd, limit, filter, outside, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        ignore = null;
        // The nearest distance so far, which only shrinks: with a solid hit at 12, a trigger at 8
        // replaces it and one at 15 is skipped.
        float best = limit;
        if (found && proxy is RigidBodyShape shape && world.ColliderOf(shape) is { } c)
        {
            best = lambda;
            hit = new RaycastHit { Point = origin + dir * lambda, Normal = PhysicsConvert.ToV(normal), Distance = lambda, Collider = c };
        }
        else found = false;

        if (includeTriggers)
        {
            IReadOnlyList<Collider> triggers = world.Triggers;
            for (int i = 0; i < triggers.Count; i++)
            {
                Collider t = triggers[i];
                if ((layerMask & (1 << t.Layer)) == 0) continue;
                t.ShapePose(out Vector3 p, out Quaternion q, out Vector3 s);
                VolumeSupport sup = t.Support(s);
                // Most triggers are nowhere near the ray: a bounding sphere turns them away before the exact test.
                if (!SphereMayHit(p - origin, dir, sup.HalfExtents.Length(), best)) continue;
                JVector jp = PhysicsConvert.ToJ(p);
                JQuaternion jq = PhysicsConvert.ToJ(q);
                if (!NarrowPhase.RayCast(in sup, in jq, in jp, in jo, in jd, out float l, out JVector n) || l >= best || l <= 0f) continue;
                best = l;
                found = true;
                hit = new RaycastHit { Point = origin + dir * l, Normal = PhysicsConvert.ToV(n), Distance = l, Collider = t };
            }
        }
        return found;
    }

    /// <summary>
    /// Needs a unit dir. By Pythagoras, the squared distance from centre to ray line is the squared
    /// length minus along squared: for (10, 3, 0) along X that is 109 - 100 = 9, so radius 2 misses
    /// and radius 3 passes. The small slack keeps rounding from rejecting a grazing ray.
    /// </summary>
    static bool SphereMayHit(Vector3 toCentre, Vector3 dir, float radius, float best)
    {
        float along = Vector3.Dot(toCentre, dir);
        if (along + radius < 0f || along - radius > best) return false;
        return toCentre.LengthSquared() - along * along <= radius * radius * 1.0001f + 1e-4f;
    }

    public bool OverlapsStaticObstacle(Vector3 center, Vector3 halfExtents) =>
        Overlaps(world.Jitter, candidates, center, halfExtents, isObstacle);

    bool IsObstacle(RigidBodyShape shape)
    {
        Collider? c = world.ColliderOf(shape);
        // Triggers are volumes, not walls.
        return c != null && c.IsStatic && !c.IsTrigger;
    }

    /// <summary>True when the box overlaps a shape that is no triangle and that <paramref name="isObstacle"/> takes.</summary>
    internal static bool Overlaps(Jitter2.World jitter, List<IDynamicTreeProxy> candidates, Vector3 center, Vector3 halfExtents, Func<RigidBodyShape, bool> isObstacle)
    {
        // The query box is aligned to the world axes, hence the identity rotation given to the
        // narrow phase below.
        var box = new JBoundingBox(PhysicsConvert.ToJ(center - halfExtents), PhysicsConvert.ToJ(center + halfExtents));
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, in box);
        VolumeSupport sup = VolumeSupport.Box(halfExtents);
        JVector jc = PhysicsConvert.ToJ(center);
        JQuaternion id = JQuaternion.Identity;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || shape is TriangleShape || !isObstacle(shape)) continue;
            JVector bp = shape.RigidBody.Position;
            JQuaternion bq = shape.RigidBody.Orientation;
            if (NarrowPhase.Overlap(in sup, in shape, in id, in bq, in jc, in bp)) return true;
        }
        return false;
    }

    /// <summary>
    /// On a miss the hit stays default, so point and normal come back as zero; check the result
    /// first.
    /// </summary>
    bool INavProbe.Ground(Vector3 from, float length, out Vector3 point, out Vector3 normal)
    {
        bool found = Cast(from, -Vector3.UnitY, out RaycastHit hit, length, PhysicsWorld.AllLayers, false, null);
        point = hit.Point;
        normal = hit.Normal;
        return found;
    }

    bool INavProbe.Blocked(Vector3 center, Vector3 halfExtents) => OverlapsStaticObstacle(center, halfExtents);
}
