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
        Array.Fill(depth, float.PositiveInfinity);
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
        float limit = minZ - Margin;
        for (int y = iy0; y <= iy1; y++)
        {
            int row = y * Width;
            for (int x = ix0; x <= ix1; x++)
                if (!(depth[row + x] < limit)) return false;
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

    // Samples at the pixels' centres; depth is interpolated as 1/z, which is linear on screen.
    void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-6f) return;
        if (area < 0f) { (b, c) = (c, b); area = -area; }
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float w0 = (c.X - b.X) * (py - b.Y) - (c.Y - b.Y) * (px - b.X);
                float w1 = (a.X - c.X) * (py - c.Y) - (a.Y - c.Y) * (px - c.X);
                float w2 = (b.X - a.X) * (py - a.Y) - (b.Y - a.Y) * (px - a.X);
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float invZ = (w0 * a.Z + w1 * b.Z + w2 * c.Z) * inv;
                float z = 1f / invZ;
                if (z < depth[row + x]) depth[row + x] = z;
            }
        }
    }
}
