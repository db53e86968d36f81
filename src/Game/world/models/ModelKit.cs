/// <summary>
/// Puts coloured primitives together into one mesh: the hulls, tyres, guns and rounds are built from
/// boxes, tubes, cones and side profiles, baked with their colour into the vertices (one draw call each).
/// </summary>
public sealed class ModelKit
{
    static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One, "Unit box");
    static readonly Mesh Tube4 = MeshBuilder.Cylinder(0.5f, 1f, 4, "Tube 4");
    static readonly Mesh Tube6 = MeshBuilder.Cylinder(0.5f, 1f, 6, "Tube 6");
    static readonly Mesh Tube8 = MeshBuilder.Cylinder(0.5f, 1f, 8, "Tube 8");
    static readonly Mesh Tube12 = MeshBuilder.Cylinder(0.5f, 1f, 12, "Tube 12");
    static readonly Mesh Tube16 = MeshBuilder.Cylinder(0.5f, 1f, 16, "Tube 16");
    static readonly Mesh Cone8 = MeshBuilder.Cone(0.5f, 1f, 8, "Cone 8");
    static readonly Mesh Ball = MeshBuilder.Sphere(0.5f, 8, 5, "Ball");

    readonly MeshMerger merger;
    readonly string name;

    public ModelKit(string name)
    {
        this.name = name;
        merger = new MeshMerger(name);
    }

    public int PartCount => merger.PartCount;

    /// <summary>A box centred at <paramref name="center"/>, turned by <paramref name="euler"/> degrees.</summary>
    public void Box(Vector3 center, Vector3 size, Vector4 color, Vector3 euler = default)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(euler)) * Matrix4x4.CreateTranslation(center);
        merger.Add(UnitBox, m, color);
    }

    /// <summary>
    /// A flat plate leaning along the length of the truck, from one (z, y) point to another, centred on
    /// <paramref name="x"/>: windscreens, sloped armour, ram plates.
    /// </summary>
    public void Slab(Vector2 fromZY, Vector2 toZY, float x, float width, float thickness, Vector4 color)
    {
        Vector2 d = toZY - fromZY;
        float length = d.Length();
        if (length < 1e-5f) return;
        float pitch = MathF.Atan2(-d.Y, d.X) * MathUtil.Rad2Deg;
        Vector2 mid = (fromZY + toZY) / 2f;
        Box(new Vector3(x, mid.Y, mid.X), new Vector3(width, thickness, length), color, new Vector3(pitch, 0, 0));
    }

    /// <summary>A round bar from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Tube(Vector3 from, Vector3 to, float radius, Vector4 color, int segments = 8)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return;
        // Thin bars show no roundness at play distance: fewer sides.
        if (radius < 0.05f) segments = Math.Min(segments, 4);
        else if (radius < 0.09f) segments = Math.Min(segments, 6);
        Mesh mesh = segments <= 4 ? Tube4 : segments <= 6 ? Tube6 : segments <= 8 ? Tube8 : segments <= 12 ? Tube12 : Tube16;
        Matrix4x4 m = Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateFromQuaternion(FromUp(axis / length)) * Matrix4x4.CreateTranslation(from);
        merger.Add(mesh, m, color);
    }

    /// <summary>A cone with its base at <paramref name="baseCenter"/> and its tip at <paramref name="tip"/>.</summary>
    public void Cone(Vector3 baseCenter, Vector3 tip, float radius, Vector4 color)
    {
        Vector3 axis = tip - baseCenter;
        float length = axis.Length();
        if (length < 1e-5f) return;
        Matrix4x4 m = Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateFromQuaternion(FromUp(axis / length)) * Matrix4x4.CreateTranslation(baseCenter);
        merger.Add(Cone8, m, color);
    }

    /// <summary>A low-poly ellipsoid.</summary>
    public void Blob(Vector3 center, Vector3 size, Vector4 color)
    {
        merger.Add(Ball, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);
    }

    /// <summary>
    /// A side profile: a convex outline of (z, y) points pushed across the truck from x0 to x1.
    /// Cabs with raked windscreens, wedge noses and sloped armour are made this way.
    /// </summary>
    public void Profile(ReadOnlySpan<Vector2> zy, float x0, float x1, Vector4 color)
    {
        var outline = new Vector2[zy.Length];
        float area = 0f;
        for (int i = 0; i < zy.Length; i++)
        {
            // Outline space (u, v) = (-z, y): a quarter turn about Y maps it back to (z, y) with depth along X.
            outline[i] = new Vector2(-zy[i].X, zy[i].Y);
        }
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (area < 0f) Array.Reverse(outline);
        Mesh mesh = MeshBuilder.Extrude(outline, 1f, $"{name} profile");
        Matrix4x4 m = Matrix4x4.CreateScale(1f, 1f, MathF.Abs(x1 - x0)) * Matrix4x4.CreateRotationY(MathF.PI / 2f)
            * Matrix4x4.CreateTranslation((x0 + x1) / 2f, 0f, 0f);
        merger.Add(mesh, m, color);
    }

    /// <summary>Another finished mesh placed into this one.</summary>
    public void Add(Mesh mesh, in Matrix4x4 placement, Vector4 color) => merger.Add(mesh, placement, color);

    /// <summary>The one merged mesh (the kit is empty afterwards).</summary>
    public Mesh Finish()
    {
        List<Mesh> meshes = merger.Finish();
        if (meshes.Count == 0) return new MeshData().ToMesh(name);
        if (meshes.Count > 1) throw new InvalidOperationException($"model '{name}' outgrew one mesh ({meshes.Count} parts)");
        return meshes[0];
    }

    /// <summary>The turn that carries +Y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.9999f) return Quaternion.Identity;
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }

    /// <summary>An opaque colour from 0-255 channels.</summary>
    public static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static Vector4 Rgb(Vector3 c) => new(c, 1f);

    /// <summary>The colour darkened (below 1) or lightened (above 1).</summary>
    public static Vector4 Shade(Vector4 c, float f) => new(Math.Clamp(c.X * f, 0f, 1f), Math.Clamp(c.Y * f, 0f, 1f), Math.Clamp(c.Z * f, 0f, 1f), c.W);
}
