/// <summary>
/// One worked-out chunk of ground: its drawn mesh, the coarser mesh drawn in its place far from the eye,
/// and, above the deep sea, its collider's triangles.
/// </summary>
public sealed class TerrainChunk
{
    public TerrainChunk(Mesh mesh, Mesh far)
    {
        Mesh = mesh;
        Far = far;
    }

    public Mesh Mesh { get; }
    public Mesh Far { get; }
    public Vector3[]? ColliderPositions { get; set; }
    public int[]? ColliderTriangles { get; set; }
}
