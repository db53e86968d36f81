namespace Ironshore.Platform;

/// <summary>
/// Triangles built in code: positions, normals, optional vertex colours (multiplied with the material
/// colour) and 16-bit indices, so one mesh holds at most 65,535 vertices.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;
    static int nextId;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices, Vector4[]? colors = null)
    {
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"mesh '{name}' has {positions.Length} vertices; at most {MaxVertices} fit 16-bit indices");
        if (normals.Length != positions.Length || (colors != null && colors.Length != positions.Length))
            throw new ArgumentException($"mesh '{name}': normals and colours need one entry per vertex");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': the index count must be a multiple of 3");
        foreach (ushort i in indices)
            if (i >= positions.Length) throw new ArgumentException($"mesh '{name}': index {i} is past the last vertex");
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Bounds = ComputeBounds(positions);
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector4[]? Colors { get; }
    public ushort[] Indices { get; }
    public Bounds Bounds { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Every triangle's corners carry the triangle's own normal, so a flat-shaded look needs no per-pixel
    /// normal (worked out on first use).
    /// </summary>
    public bool FaceNormals => faceNormals ??= AllFaceNormals(Positions, Normals, Indices);

    bool? faceNormals;
    Mesh? faceted;

    /// <summary>
    /// A copy with fewer triangles whose outline stays within <see cref="CoarseError"/> of the model's (round
    /// parts with fewer sides, specks left out), drawn where that is under a pixel; it may have a coarser copy
    /// in turn. Null where there is none.
    /// </summary>
    public Mesh? Coarse { get; private set; }

    /// <summary>How far <see cref="Coarse"/>'s outline strays from the model's (the finest copy's), in its units.</summary>
    public float CoarseError { get; private set; }

    public void SetCoarse(Mesh coarse, float error)
    {
        Coarse = coarse;
        CoarseError = error;
    }

    /// <summary>
    /// This mesh with corners of its own for every triangle, each carrying its face's normal: the flat look
    /// without a per-pixel normal. The mesh itself where its corners already do, or where the copy would not
    /// fit 16-bit indices (made on first use and kept).
    /// </summary>
    public Mesh Faceted => faceted ??= FaceNormals || Indices.Length > MaxVertices ? this : Split(this);

    static Mesh Split(Mesh m)
    {
        int n = m.Indices.Length;
        var p = new Vector3[n];
        var nn = new Vector3[n];
        var idx = new ushort[n];
        Vector4[]? c = m.Colors != null ? new Vector4[n] : null;
        for (int t = 0; t < n; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], d = m.Indices[t + 2];
            Vector3 face = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[d] - m.Positions[a]);
            float len = face.Length();
            // A sliver too thin to have a direction keeps its corner's normal.
            Vector3 normal = len > 1e-8f ? face / len : m.Normals[a];
            for (int k = 0; k < 3; k++)
            {
                int src = m.Indices[t + k];
                p[t + k] = m.Positions[src];
                nn[t + k] = normal;
                if (c != null) c[t + k] = m.Colors![src];
                idx[t + k] = (ushort)(t + k);
            }
        }
        return new Mesh(m.Name, p, nn, idx, c) { faceNormals = true };
    }

    static bool AllFaceNormals(Vector3[] p, Vector3[] n, ushort[] idx)
    {
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            float len = face.Length();
            // A sliver too thin to have a direction shades like its neighbours either way.
            if (len < 1e-8f) continue;
            face /= len;
            for (int k = 0; k < 3; k++)
            {
                Vector3 v = n[idx[t + k]];
                float vl = v.Length();
                if (vl < 1e-6f || Vector3.Dot(face, v / vl) < 0.9995f) return false;
            }
        }
        return true;
    }

    static Bounds ComputeBounds(Vector3[] p)
    {
        if (p.Length == 0) return default;
        Vector3 min = p[0], max = p[0];
        for (int i = 1; i < p.Length; i++)
        {
            min = Vector3.Min(min, p[i]);
            max = Vector3.Max(max, p[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    public override string ToString() => $"mesh '{Name}' ({TriangleCount} triangles)";
}
