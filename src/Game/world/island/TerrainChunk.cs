/// <summary>One worked-out chunk of ground: its drawn mesh and, above the deep sea, its collider's triangles.</summary>
public sealed class TerrainChunk
{
    public TerrainChunk(Mesh mesh) => Mesh = mesh;

    public Mesh Mesh { get; }
    public Vector3[]? ColliderPositions { get; set; }
    public int[]? ColliderTriangles { get; set; }
}
