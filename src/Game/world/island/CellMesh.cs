/// <summary>A finished mesh of one map cell of <see cref="ChunkMeshes"/>, and the band it is drawn in.</summary>
public sealed record CellMesh(int X, int Z, Mesh Mesh, DrawBand Band)
{
    /// <summary>The cell's centre on the ground: where the renderer's static batches file it.</summary>
    public Vector3 Centre => new((X + 0.5f) * ChunkMeshes.CellSize, 0f, (Z + 0.5f) * ChunkMeshes.CellSize);
}
