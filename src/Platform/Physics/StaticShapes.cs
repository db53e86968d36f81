using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;
using MotionType = Jitter2.Dynamics.MotionType;
using MassInertiaUpdateMode = Jitter2.Dynamics.MassInertiaUpdateMode;
using Jitter2.LinearMath;

namespace Ironshore.Platform;

/// <summary>
/// A physics world of static boxes and triangle meshes and nothing else, owned by whoever made it, so it
/// can be built and asked on any thread (a navigation grid baked from a scene's pure data ahead of its
/// load). Its shapes are made as the scene's colliders make theirs, so a query answers as it would there.
/// </summary>
public sealed class StaticShapes : IDisposable
{
    readonly World world = new();

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="position"/>, as a box collider placed there under unturned parents.</summary>
    public void AddBox(Vector3 position, Quaternion rotation, Vector3 size)
    {
        // Such an object's rotation is normalized as it is set, as its local one and as its world one: a
        // ray along a box's very face (a bridge's end on a cell's centre) then hits or misses alike.
        rotation = Quaternion.Normalize(Quaternion.Normalize(Quaternion.Normalize(rotation)));
        JBody body = Body(position, rotation);
        var shape = new BoxShape(PhysicsConvert.ToJ(Vector3.Max(size, new Vector3(1e-3f))));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        world.DynamicTree.DeactivateProxy(shape);
    }

    /// <summary>Triangles in world space (three indices each), as a mesh collider given the same arrays would stand.</summary>
    public void AddTriangles(Vector3[] positions, int[] indices)
    {
        if (indices.Length == 0) return;
        JBody body = Body(Vector3.Zero, Quaternion.Identity);
        // The same worked-out triangles a mesh collider given these arrays will use.
        TriangleMesh mesh = MeshCollider.Prepared(positions, indices);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            var shape = new TriangleShape(mesh, i);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            world.DynamicTree.DeactivateProxy(shape);
        }
    }

    JBody Body(Vector3 position, Quaternion rotation)
    {
        JBody body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = PhysicsConvert.ToJ(position);
        body.Orientation = PhysicsConvert.ToJ(rotation);
        return body;
    }

    internal INavProbe NewProbe() => new Probe(world);

    public void Dispose() => world.Dispose();

    sealed class Probe(World world) : INavProbe
    {
        readonly List<IDynamicTreeProxy> candidates = new();
        readonly DynamicTree.RayCastFilterPre solid = static p => p is RigidBodyShape;
        readonly DynamicTree.RayCastFilterPost outside = static r => r.Lambda > 0f || r.Normal.LengthSquared() > 0f;

        public bool Ground(Vector3 from, float length, out Vector3 point, out Vector3 normal)
        {
            point = normal = default;
            if (!world.DynamicTree.RayCast(PhysicsConvert.ToJ(from), new JVector(0f, -1f, 0f), length, solid, outside,
                    out IDynamicTreeProxy? proxy, out JVector n, out float lambda) || proxy == null)
                return false;
            point = from - Vector3.UnitY * lambda;
            normal = PhysicsConvert.ToV(n);
            return true;
        }

        public bool Blocked(Vector3 center, Vector3 halfExtents) =>
            RayQuery.Overlaps(world, candidates, center, halfExtents, static shape => shape.RigidBody.MotionType == MotionType.Static);
    }
}
