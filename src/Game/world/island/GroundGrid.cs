/// <summary>
/// The grid a chunk's drawn ground is made from: <see cref="N"/> x <see cref="N"/> vertices <see cref="Step"/>
/// metres apart from <see cref="Origin"/>, row by row along x, with the true heights (for the shore and the
/// cells' diagonals), the heights as drawn (dropped under roads) and the colours; the near band's grid
/// splits its shore cells, the far band's does not.
/// </summary>
public sealed record GroundGrid(Vector2 Origin, int N, float Step, float[] Heights, float[] Shown, Vector4[] Colours, bool SplitShore);
