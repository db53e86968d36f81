/*
 * Collects coloured line segments in one static list shared by all callers. The sphere and cube
 * helpers break their shapes into DrawLine calls, which stamp the current Color, so set the colour
 * before drawing. Lines is a live view of the list, and Clear empties it.
 */
namespace Ironshore.Platform;

/// <summary>Debug lines recorded during the debug-drawing pass; the host draws them on top and clears them.</summary>
public static class Gizmos
{
    const int MaxLines = 20000;
    static readonly List<GizmoLine> Buffer = new();

    public static Vector4 Color { get; set; } = new(1, 1, 0, 1);
    public static IReadOnlyList<GizmoLine> Lines => Buffer;

    public static void DrawLine(Vector3 from, Vector3 to)
    {
        // Lines past the limit are dropped silently, so a shape can end up partly drawn.
        if (Buffer.Count < MaxLines) Buffer.Add(new GizmoLine(from, to, Color));
    }

    public static void DrawWireSphere(Vector3 center, float radius)
    {
        // Sixteen segments on each of three circles, 48 lines a sphere.
        const int n = 16;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n, b = MathF.Tau * (i + 1) / n;
            (float sa, float ca, float sb, float cb) = (MathF.Sin(a) * radius, MathF.Cos(a) * radius, MathF.Sin(b) * radius, MathF.Cos(b) * radius);
            DrawLine(center + new Vector3(ca, sa, 0), center + new Vector3(cb, sb, 0));
            DrawLine(center + new Vector3(ca, 0, sa), center + new Vector3(cb, 0, sb));
            DrawLine(center + new Vector3(0, ca, sa), center + new Vector3(0, cb, sb));
        }
    }

    public static void DrawWireCube(Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        // The two low bits of i give four sign pairs, each placing one edge along Y, X and Z: 12
        // edges in all.
        for (int i = 0; i < 4; i++)
        {
            float sx = (i & 1) == 0 ? -1 : 1, sz = (i & 2) == 0 ? -1 : 1;
            DrawLine(center + new Vector3(sx * h.X, -h.Y, sz * h.Z), center + new Vector3(sx * h.X, h.Y, sz * h.Z));
            DrawLine(center + new Vector3(-h.X, sx * h.Y, sz * h.Z), center + new Vector3(h.X, sx * h.Y, sz * h.Z));
            DrawLine(center + new Vector3(sx * h.X, sz * h.Y, -h.Z), center + new Vector3(sx * h.X, sz * h.Y, h.Z));
        }
    }

    public static void Clear() => Buffer.Clear();
}
