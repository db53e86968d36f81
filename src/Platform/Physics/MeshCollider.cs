using Jitter2.Collision.Shapes;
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
        var jv = new JVector[vertices.Length];
        for (int i = 0; i < jv.Length; i++)
            jv[i] = PhysicsConvert.ToJ(offset + Vector3.Transform(vertices[i] * scale, rotation));
        var mesh = new TriangleMesh(jv, indices, true);
        for (int i = 0; i < mesh.Indices.Length; i++)
            into.Add(new TriangleShape(mesh, i));
    }
}
