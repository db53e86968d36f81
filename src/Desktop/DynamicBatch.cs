using Raylib_cs;
using PMaterial = Ironshore.Platform.Material;
using PMesh = Ironshore.Platform.Mesh;

namespace Ironshore.Desktop;

/// <summary>One run of small moving meshes of one material: packed on the CPU, sent in one buffer update, drawn in one call.</summary>
internal sealed unsafe class DynamicBatch
{
    // Small enough that no array lands on the large-object heap; a full run just opens the next.
    public const int Vertices = 2048;
    public const int Indices = 4096;
    readonly MeshPacker packer = new(Vertices, Indices);
    Raylib_cs.Mesh gpu;
    bool loaded;

    /// <summary>What this run is drawn with; null in the shadow pass, where only depth counts.</summary>
    public PMaterial? Material { get; private set; }
    public MeshPacker Packer => packer;
    public int TriangleCount => packer.TriangleCount;

    /// <summary>Whether the members' corners carry their faces' normals (they then shade flat from them).</summary>
    public bool FaceNormals { get; private set; }

    /// <summary>Whether the look reads normals: lit surfaces do, but for flat ones without face normals (shaded from the slopes).</summary>
    public bool Smooth { get; private set; }

    public void Begin(PMaterial? material, bool faceNormals)
    {
        Material = material;
        FaceNormals = faceNormals;
        Smooth = material is { Kind: MaterialKind.Lit } && (material.Shading != ShadingMode.Flat || faceNormals);
        packer.Clear();
    }

    public bool Add(PMesh mesh, Vector4 color, in Matrix4x4 localToWorld) =>
        packer.Add(mesh, color, localToWorld, withNormals: Smooth, withColors: Material != null);

    /// <summary>Sends what was packed to the buffers; returns the mesh to draw (at the identity: it is already placed).</summary>
    public Raylib_cs.Mesh Upload()
    {
        if (!loaded)
        {
            gpu = new Raylib_cs.Mesh(Vertices, Indices / 3);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocColors();
            gpu.AllocIndices();
            Raylib.UploadMesh(ref gpu, true);
            loaded = true;
        }
        int v = packer.VertexCount;
        fixed (Vector3* p = packer.Positions) Raylib.UpdateMeshBuffer(gpu, 0, p, v * sizeof(Vector3), 0);
        if (Smooth) fixed (Vector3* n = packer.Normals) Raylib.UpdateMeshBuffer(gpu, 2, n, v * sizeof(Vector3), 0);
        if (Material != null) fixed (Color* c = packer.Colors) Raylib.UpdateMeshBuffer(gpu, 3, c, v * sizeof(Color), 0);
        fixed (ushort* i = packer.Indices) Rlgl.UpdateVertexBufferElements(gpu.VboId[6], i, packer.IndexCount * sizeof(ushort), 0);
        Raylib_cs.Mesh draw = gpu;
        draw.VertexCount = v;
        draw.TriangleCount = packer.TriangleCount;
        return draw;
    }

    public void Unload()
    {
        if (loaded) Raylib.UnloadMesh(gpu);
        loaded = false;
    }
}
