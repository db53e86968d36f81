using System.Runtime.CompilerServices;
using Raylib_cs;
using PMesh = Ironshore.Platform.Mesh;

namespace Ironshore.Desktop;

/// <summary>
/// Small meshes written one after another into fixed arrays, already placed in the world and painted
/// (the renderer's colour baked into the vertex colours), so a whole run of them draws with one call.
/// The arrays are made once; a full packer says so instead of growing.
/// </summary>
internal sealed class MeshPacker
{
    public MeshPacker(int vertices, int indices)
    {
        Positions = new Vector3[vertices];
        Normals = new Vector3[vertices];
        Colors = new Color[vertices];
        Indices = new ushort[indices];
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int TriangleCount => IndexCount / 3;
    /// <summary>How many meshes went in since the last <see cref="Clear"/>.</summary>
    public int Meshes { get; private set; }

    public bool Fits(PMesh mesh) =>
        VertexCount + mesh.VertexCount <= Positions.Length && IndexCount + mesh.Indices.Length <= Indices.Length;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Meshes = 0;
    }

    /// <summary>
    /// Adds <paramref name="mesh"/> placed by <paramref name="localToWorld"/>; false (and nothing added) when it
    /// does not fit. Normals are written only <paramref name="withNormals"/> (flat and unlit looks and the
    /// depth pass never read them), colours only <paramref name="withColors"/> (the depth pass).
    /// </summary>
    public bool Add(PMesh mesh, Vector4 color, in Matrix4x4 localToWorld, bool withNormals = true, bool withColors = true)
    {
        if (!Fits(mesh)) return false;
        int first = VertexCount;
        Vector3[] p = mesh.Positions;
        for (int i = 0; i < p.Length; i++) Positions[first + i] = Vector3.Transform(p[i], localToWorld);
        if (withNormals)
        {
            // Through the inverse transpose, so a squashed part still shades right.
            Matrix4x4 normalMatrix = Matrix4x4.Invert(localToWorld, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : localToWorld;
            Vector3[] n = mesh.Normals;
            for (int i = 0; i < n.Length; i++)
            {
                Vector3 wn = Vector3.TransformNormal(n[i], normalMatrix);
                float len = wn.Length();
                Normals[first + i] = len > 1e-8f ? wn / len : Vector3.UnitY;
            }
        }
        if (withColors) WriteColors(mesh, color, first);
        ushort[] src = mesh.Indices;
        for (int i = 0; i < src.Length; i++) Indices[IndexCount + i] = (ushort)(src[i] + first);
        VertexCount += p.Length;
        IndexCount += src.Length;
        Meshes++;
        return true;
    }

    void WriteColors(PMesh mesh, Vector4 color, int first)
    {
        Vector4[]? c = mesh.Colors;
        Span<Color> into = Colors.AsSpan(first, mesh.VertexCount);
        if (c == null)
        {
            into.Fill(GpuMeshes.ToColor(color));
            return;
        }
        // Most parts draw in their own colours: those bytes are worked out once per mesh.
        if (color == Vector4.One)
        {
            if (!Plain.TryGetValue(mesh, out Color[]? bytes))
            {
                bytes = new Color[c.Length];
                for (int i = 0; i < c.Length; i++) bytes[i] = GpuMeshes.ToColor(c[i]);
                Plain.AddOrUpdate(mesh, bytes);
            }
            bytes.CopyTo(into);
            return;
        }
        for (int i = 0; i < c.Length; i++) into[i] = GpuMeshes.ToColor(c[i] * color);
    }

    // Shared by every packer; kept as long as the mesh lives.
    static readonly ConditionalWeakTable<PMesh, Color[]> Plain = new();
}
