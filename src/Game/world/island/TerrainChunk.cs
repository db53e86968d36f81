/// <summary>
/// One worked-out chunk of ground: its drawn mesh, the coarser mesh drawn in its place far from the eye,
/// and, above the deep sea, its collider's triangles.
/// </summary>
public sealed class TerrainChunk
{
    public TerrainChunk(Vector2 origin, Mesh mesh, Mesh far)
    {
        Origin = origin;
        Mesh = mesh;
        Far = far;
    }

    /// <summary>The chunk's corner of least x and z on the map; it spans <see cref="TerrainBuilder.ChunkSize"/> from there.</summary>
    public Vector2 Origin { get; }
    /// <summary>The middle of the chunk's square on the map (x, z).</summary>
    public Vector2 Centre => Origin + new Vector2(TerrainBuilder.ChunkSize / 2f);
    /// <summary>The drawn ground; the cells no eye can see are left out of it.</summary>
    public Mesh Mesh { get; }
    public Mesh Far { get; }
    public Vector3[]? ColliderPositions { get; set; }
    public int[]? ColliderTriangles { get; set; }
}
