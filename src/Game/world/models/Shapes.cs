/// <summary>
/// Low-poly primitives written straight into a mesh buffer, placed by a matrix and coloured: the island's
/// chunks are built this way. The primitives are the <see cref="UnitShapes"/> every model shares.
/// </summary>
public static class Shapes
{
    public static Matrix4x4 Place(Vector3 position, float yawDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(position);

    public static void Put(MeshData d, Mesh mesh, in Matrix4x4 m, Vector4 color)
    {
        int first = d.VertexCount;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector4 c = mesh.Colors != null ? mesh.Colors[i] * color : color;
            d.AddVertex(Vector3.Transform(mesh.Positions[i], m), Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], m)), c);
        }
        bool flip = m.GetDeterminant() < 0f;
        ushort[] idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (flip) d.AddTriangle(first + idx[i], first + idx[i + 2], first + idx[i + 1]);
            else d.AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        }
    }

    /// <summary>A box standing on <paramref name="bottom"/> (centre of its base), turned by yaw.</summary>
    public static void Box(MeshData d, Vector3 bottom, Vector3 size, float yaw, Vector4 color) =>
        Put(d, UnitShapes.Box, Place(bottom + new Vector3(0f, size.Y / 2f, 0f), yaw, size), color);

    /// <summary>A box given by its centre and a full rotation.</summary>
    public static void Box(MeshData d, Vector3 centre, Vector3 size, Quaternion rotation, Vector4 color) =>
        Put(d, UnitShapes.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>A box stretched from <paramref name="a"/> to <paramref name="b"/> with a square cross-section.</summary>
    public static void Beam(MeshData d, Vector3 a, Vector3 b, float thickness, Vector4 color)
    {
        Vector3 dir = b - a;
        float len = dir.Length();
        if (len < 1e-4f) return;
        Quaternion rot = MathUtil.LookRotation(dir / len, MathF.Abs(dir.Y / len) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        Box(d, (a + b) / 2f, new Vector3(thickness, thickness, len), rot, color);
    }

    /// <summary>A gable roof: a triangular prism over a w x l footprint, ridge along local Z.</summary>
    public static void Gable(MeshData d, Vector3 bottom, float width, float length, float height, float yaw, Vector4 color)
    {
        Matrix4x4 m = Place(bottom, yaw, Vector3.One);
        float hw = width / 2f, hl = length / 2f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
        Vector3 a = P(-hw, 0, hl), b = P(hw, 0, hl), c = P(0, height, hl);
        Vector3 a2 = P(-hw, 0, -hl), b2 = P(hw, 0, -hl), c2 = P(0, height, -hl);
        Triangle(d, a, b, c, color);
        Triangle(d, b2, a2, c2, color);
        d.AddQuad(b, b2, c2, c, color);
        d.AddQuad(a2, a, c, c2, color);
    }

    public static void Triangle(MeshData d, Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = d.AddVertex(a, n, color);
        d.AddVertex(b, n, color);
        d.AddVertex(c, n, color);
        d.AddTriangle(i, i + 1, i + 2);
    }
}
