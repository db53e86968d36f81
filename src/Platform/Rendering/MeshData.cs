namespace Ironshore.Platform;

/// <summary>Growable vertex and index lists that the mesh builders fill before making a <see cref="Mesh"/>.</summary>
public sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector4> Colors = new();
    public readonly List<ushort> Indices = new();

    public int VertexCount => Positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector4 color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>A flat quad from four corners given counter-clockwise as seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddVertex(d, n, color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    public Mesh ToMesh(string name, bool withColors = true) =>
        new(name, Positions.ToArray(), Normals.ToArray(), Indices.ToArray(), withColors ? Colors.ToArray() : null);
}
