using Jitter2.Collision.Shapes;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Ironshore.Platform;

/// <summary>
/// Triangles for terrain and large static props. Static or kinematic only (a moving dynamic body cannot
/// be a triangle soup); never a trigger. Split big terrain into several of these so each stays small.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = Array.Empty<Vector3>();
    int[] indices = Array.Empty<int>();

    public int TriangleCount => indices.Length / 3;

    /// <summary>Sets the triangles (object-local positions, three indices per triangle); bad data is refused whole.</summary>
    public bool SetTriangles(Vector3[] positions, int[] triangleIndices)
    {
        string? problem = Check(positions, triangleIndices);
        if (problem != null)
        {
            Log.Warning($"{this}: refused the triangles: {problem}");
            return false;
        }
        vertices = positions;
        indices = triangleIndices;
        Changed();
        return true;
    }

    public bool SetMesh(Mesh mesh)
    {
        var idx = new int[mesh.Indices.Length];
        for (int i = 0; i < idx.Length; i++) idx[i] = mesh.Indices[i];
        return SetTriangles(mesh.Positions, idx);
    }

    static string? Check(Vector3[]? positions, int[]? idx)
    {
        if (positions == null || idx == null) return "no data";
        if (idx.Length % 3 != 0) return "the index count is not a multiple of 3";
        foreach (Vector3 p in positions)
            if (!PhysicsConvert.IsFinite(p)) return $"a non-finite vertex {p}";
        foreach (int i in idx)
            if (i < 0 || i >= positions.Length) return $"index {i} is outside 0..{positions.Length - 1}";
        return null;
    }

    internal override bool CanBeTrigger => false;

    internal override VolumeSupport Support(Vector3 scale) => VolumeSupport.Sphere(1e-3f);

    internal override RigidBodyShape CreateShape(Vector3 scale) => throw new NotSupportedException();

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (indices.Length == 0) return;
        bool asGiven = offset == Vector3.Zero && rotation == Quaternion.Identity && scale == Vector3.One;
        TriangleMesh mesh;
        if (!asGiven)
        {
            var jv = new JVector[vertices.Length];
            for (int i = 0; i < jv.Length; i++)
                jv[i] = PhysicsConvert.ToJ(offset + Vector3.Transform(vertices[i] * scale, rotation));
            mesh = new TriangleMesh(jv, indices, true);
        }
        else mesh = Prepared(vertices, indices);
        for (int i = 0; i < mesh.Indices.Length; i++)
            into.Add(new TriangleShape(mesh, i));
    }

    // Unscaled static triangles are the host body's as given (the body carries the pose): they are worked
    // out once per pair of arrays and shared, so every load of the same ground, and a bake ahead, use them.
    static readonly ConditionalWeakTable<Vector3[], Tuple<int[], TriangleMesh>> PreparedMeshes = new();

    /// <summary>
    /// Works out, on any thread, what the physics needs of these triangles, for static unscaled colliders
    /// that will be given the same arrays (a scene's ground, worked out ahead of its load).
    /// </summary>
    public static void Prepare(Vector3[] positions, int[] triangleIndices)
    {
        if (Check(positions, triangleIndices) == null && triangleIndices.Length > 0) Prepared(positions, triangleIndices);
    }

    internal static TriangleMesh Prepared(Vector3[] positions, int[] triangleIndices)
    {
        if (PreparedMeshes.TryGetValue(positions, out var known) && known.Item1 == triangleIndices) return known.Item2;
        var jv = new JVector[positions.Length];
        for (int i = 0; i < jv.Length; i++) jv[i] = PhysicsConvert.ToJ(positions[i]);
        var mesh = new TriangleMesh(jv, triangleIndices, true);
        PreparedMeshes.AddOrUpdate(positions, Tuple.Create(triangleIndices, mesh));
        return mesh;
    }
}
