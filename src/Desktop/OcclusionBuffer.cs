namespace Ironshore.Desktop;

/// <summary>
/// A coarse depth picture of the buildings' bodies in view (<see cref="OccluderBox"/>), drawn on the CPU each
/// frame, so static cells wholly behind them are not sent to the rasterizer: on the City's streets most of
/// the cells in the view are behind the first row of buildings. It only ever errs towards drawing: a box is
/// tested against the farthest depth one sample round its outline, so a cell seen past a building's edge, or
/// through a gap wider than a sample, is drawn.
/// </summary>
internal sealed class OcclusionBuffer
{
    public const int Width = 256;
    // Boxes farther off than this hide little for what they cost to draw.
    const float Reach = 260f;
    // A cell must lie this much behind what hides it (metres), against rounding in the depths.
    const float Margin = 0.5f;
    float[] depth = Array.Empty<float>();
    int height;
    Matrix4x4 view;
    float scaleX, scaleY, near;
    Vector3 eye;
    readonly Vector3[] corners = new Vector3[8];

    /// <summary>How many boxes were drawn into the picture this frame.</summary>
    public int Drawn { get; private set; }

    public int Height => height;

    /// <summary>An empty picture for the camera's view this frame.</summary>
    public void Begin(Camera cam)
    {
        float aspect = cam.Aspect > 0.01f ? cam.Aspect : 16f / 9f;
        height = Math.Clamp((int)MathF.Round(Width / aspect), 16, 1024);
        if (depth.Length != Width * height) depth = new float[Width * height];
        Array.Clear(depth);
        view = cam.ViewMatrix;
        float tanHalf = MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);
        scaleY = 0.5f * height / tanHalf;
        scaleX = 0.5f * Width / (tanHalf * aspect);
        near = MathF.Max(0.05f, cam.NearClip);
        eye = cam.Transform.Position;
        Drawn = 0;
    }

    /// <summary>Draws the box's faces that look at the eye into the picture, keeping the nearest depth.</summary>
    public void Add(in OccluderBox box)
    {
        if (Vector3.DistanceSquared(box.Centre, eye) > Reach * Reach || box.Contains(eye, near * 2f)) return;
        Vector3 centre = Vector3.Zero;
        for (int i = 0; i < 8; i++)
        {
            corners[i] = ToView(box.Corner(i));
            centre += corners[i];
        }
        centre /= 8f;
        Drawn++;
        for (int axis = 0; axis < 3; axis++)
            for (int side = 0; side < 2; side++)
                Face(axis, side, centre);
    }

    /// <summary>
    /// Whether <paramref name="b"/> is wholly behind the boxes drawn so far: every sample over its outline on
    /// screen, one sample wider all round, holds a depth nearer than its nearest corner.
    /// </summary>
    public bool Hides(in Bounds b)
    {
        if (Drawn == 0) return false;
        float minZ = float.PositiveInfinity;
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        Vector3 min = b.Min, max = b.Max;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z);
            Vector3 v = ToView(corner);
            float z = -v.Z;
            if (z < near) return false;
            minZ = MathF.Min(minZ, z);
            float sx = Width * 0.5f + v.X / z * scaleX, sy = height * 0.5f - v.Y / z * scaleY;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
            y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
        }
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Floor(x1) + 1), iy1 = Math.Min(height - 1, (int)MathF.Floor(y1) + 1);
        if (ix0 > ix1 || iy0 > iy1) return false;
        // Hidden where every sample is nearer than its nearest corner, as 1/z: larger.
        float limit = 1f / MathF.Max(minZ - Margin, near);
        for (int y = iy0; y <= iy1; y++)
        {
            int row = y * Width;
            for (int x = ix0; x <= ix1; x++)
                if (!(depth[row + x] > limit)) return false;
        }
        return true;
    }

    Vector3 ToView(Vector3 p) => Vector3.Transform(p, view);

    // One face of the box: the four corners whose bit `axis` is `side`, in a loop.
    void Face(int axis, int side, Vector3 centre)
    {
        int p = axis == 0 ? 1 : 0, q = axis == 2 ? 1 : 2;
        int bitA = 1 << p, bitB = 1 << q, fixedBit = side << axis;
        Vector3 a = corners[fixedBit], b = corners[fixedBit | bitA], c = corners[fixedBit | bitA | bitB], d = corners[fixedBit | bitB];
        Vector3 faceCentre = (a + b + c + d) * 0.25f;
        // Facing the eye (the view's origin) when its outward normal points back at it.
        if (Vector3.Dot(faceCentre - centre, faceCentre) >= 0f) return;
        Span<Vector3> poly = stackalloc Vector3[8];
        Span<Vector3> clipped = stackalloc Vector3[8];
        poly[0] = a; poly[1] = b; poly[2] = c; poly[3] = d;
        int n = ClipNear(poly, 4, clipped);
        if (n < 3) return;
        Span<Vector3> screen = stackalloc Vector3[8];
        for (int i = 0; i < n; i++)
        {
            float z = -clipped[i].Z;
            screen[i] = new Vector3(Width * 0.5f + clipped[i].X / z * scaleX, height * 0.5f - clipped[i].Y / z * scaleY, 1f / z);
        }
        for (int i = 1; i + 1 < n; i++) Triangle(screen[0], screen[i], screen[i + 1]);
    }

    // Keeps the part of the polygon at least the near distance in front of the eye.
    int ClipNear(ReadOnlySpan<Vector3> poly, int count, Span<Vector3> into)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            Vector3 cur = poly[i], next = poly[(i + 1) % count];
            float dc = -cur.Z - near, dn = -next.Z - near;
            if (dc >= 0f) into[n++] = cur;
            if ((dc >= 0f) != (dn >= 0f)) into[n++] = Vector3.Lerp(cur, next, dc / (dc - dn));
        }
        return n;
    }

    // Samples at the pixels' centres, keeping the nearest; depth is interpolated as 1/z, which is linear on
    // screen, and stored so (the nearest is the largest, nothing drawn is 0).
    void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-6f) return;
        if (area < 0f) { (b, c) = (c, b); area = -area; }
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        if (x0 > x1 || y0 > y1) return;
        // Each edge's function and its steps along x and y, from the first sample.
        float px = x0 + 0.5f, py = y0 + 0.5f;
        float dx0 = -(c.Y - b.Y), dy0 = c.X - b.X, e0 = (c.X - b.X) * (py - b.Y) - (c.Y - b.Y) * (px - b.X);
        float dx1 = -(a.Y - c.Y), dy1 = a.X - c.X, e1 = (a.X - c.X) * (py - c.Y) - (a.Y - c.Y) * (px - c.X);
        float dx2 = -(b.Y - a.Y), dy2 = b.X - a.X, e2 = (b.X - a.X) * (py - a.Y) - (b.Y - a.Y) * (px - a.X);
        float inv = 1f / area;
        float za = a.Z * inv, zb = b.Z * inv, zc = c.Z * inv;
        float dzx = dx0 * za + dx1 * zb + dx2 * zc;
        for (int y = y0; y <= y1; y++, e0 += dy0, e1 += dy1, e2 += dy2)
        {
            // The row's run of samples inside all three edges, worked out rather than searched for.
            float from = 0f, to = x1 - x0;
            Span(e0, dx0, ref from, ref to);
            Span(e1, dx1, ref from, ref to);
            Span(e2, dx2, ref from, ref to);
            if (from > to) continue;
            int first = x0 + (int)MathF.Ceiling(from), last = x0 + (int)MathF.Floor(to);
            float invZ = (e0 * za + e1 * zb + e2 * zc) + (first - x0) * dzx;
            int row = y * Width;
            for (int x = first; x <= last; x++, invZ += dzx)
                if (invZ > depth[row + x]) depth[row + x] = invZ;
        }
    }

    // Narrows [from, to] (steps from the row's first sample) to where e + step * d >= 0.
    static void Span(float e, float d, ref float from, ref float to)
    {
        if (d > 0f) from = MathF.Max(from, -e / d);
        else if (d < 0f) to = MathF.Min(to, e / -d);
        else if (e < 0f) to = -1f;
    }
}
