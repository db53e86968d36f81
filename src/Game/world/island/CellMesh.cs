/// <summary>
/// A finished mesh of one map cell of <see cref="ChunkMeshes"/>, the band it is drawn in, and the closed boxes
/// its mesh fills (the buildings' bodies: what they hide is not drawn).
/// </summary>
public sealed record CellMesh(int X, int Z, Mesh Mesh, DrawBand Band, IReadOnlyList<OccluderBox>? Occluders = null)
{
    /// <summary>The cell's centre on the ground: where the renderer's static batches file it.</summary>
    public Vector3 Centre => new((X + 0.5f) * ChunkMeshes.CellSize, 0f, (Z + 0.5f) * ChunkMeshes.CellSize);
}
