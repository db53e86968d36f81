namespace Ironshore.Platform;

/// <summary>
/// Bakes many placed meshes into few: static scenery drawn as one draw call per merged mesh.
/// The colour of each part goes into its vertex colours; a merge splits before 65,535 vertices.
/// </summary>
public sealed class MeshMerger
{
    readonly MeshData data = new();
    readonly List<Mesh> done = new();
    readonly string name;

    public MeshMerger(string name) => this.name = name;

    public int PartCount { get; private set; }

    public void Add(Mesh mesh, in Matrix4x4 localToWorld, Vector4 color)
    {
        if (mesh.VertexCount == 0) return;
        if (data.VertexCount + mesh.VertexCount > Mesh.MaxVertices) Flush();
        int baseIndex = data.VertexCount;
        Matrix4x4.Invert(localToWorld, out Matrix4x4 inv);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            float len = n.Length();
            Vector4 c = mesh.Colors != null ? mesh.Colors[i] * color : color;
            data.AddVertex(Vector3.Transform(mesh.Positions[i], localToWorld), len > 1e-8f ? n / len : Vector3.UnitY, c);
        }
        bool flip = localToWorld.GetDeterminant() < 0;
        ushort[] idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (flip) data.AddTriangle(baseIndex + idx[i], baseIndex + idx[i + 2], baseIndex + idx[i + 1]);
            else data.AddTriangle(baseIndex + idx[i], baseIndex + idx[i + 1], baseIndex + idx[i + 2]);
        }
        PartCount++;
    }

    /// <summary>The merged meshes; the merger is empty afterwards.</summary>
    public List<Mesh> Finish()
    {
        Flush();
        var result = new List<Mesh>(done);
        done.Clear();
        PartCount = 0;
        return result;
    }

    void Flush()
    {
        if (data.VertexCount == 0) return;
        done.Add(data.ToMesh($"{name} {done.Count}"));
        data.Positions.Clear();
        data.Normals.Clear();
        data.Colors.Clear();
        data.Indices.Clear();
    }
}
