/// <summary>Writes shapes in an object's own frame (x across, y up, z along) into a map-space mesh buffer.</summary>
public readonly struct LocalFrame
{
    readonly MeshData d;
    readonly MeshData? detail;
    readonly Matrix4x4 m;
    readonly float yaw;

    /// <summary>A frame at <paramref name="origin"/>; its small detail goes into <paramref name="detail"/> where one is given.</summary>
    public LocalFrame(MeshData into, Vector3 origin, float yaw, MeshData? detail = null)
    {
        d = into;
        this.detail = detail;
        this.yaw = yaw;
        m = Shapes.Place(origin, yaw, Vector3.One);
    }

    public MeshData Data => d;

    /// <summary>
    /// The same frame writing into the detail buffer: parts too small to matter from afar (window piers,
    /// signs, awnings, roof plant, pier fittings), which far cells leave out. Without a detail buffer, this frame.
    /// </summary>
    public LocalFrame Detail => detail == null ? this : new LocalFrame(detail, m, yaw);

    LocalFrame(MeshData into, in Matrix4x4 place, float yaw)
    {
        d = into;
        detail = null;
        m = place;
        this.yaw = yaw;
    }

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, m);

    /// <summary>The same frame moved to <paramref name="origin"/> (local) and turned a further <paramref name="degrees"/>.</summary>
    public LocalFrame Turned(Vector3 origin, float degrees) => new(d, ToWorld(origin), yaw + degrees, detail);

    /// <summary>A box standing on <paramref name="bottom"/> (local).</summary>
    public void Box(Vector3 bottom, Vector3 size, Vector4 colour) =>
        Shapes.Put(d, UnitShapes.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(bottom + new Vector3(0f, size.Y / 2f, 0f)) * m, colour);

    /// <summary>A box standing on <paramref name="bottom"/>, turned about its own vertical axis.</summary>
    public void Box(Vector3 bottom, Vector3 size, float turn, Vector4 colour) =>
        Shapes.Put(d, UnitShapes.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turn * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(bottom + new Vector3(0f, size.Y / 2f, 0f)) * m, colour);

    public void Cylinder(Vector3 bottom, float radius, float height, int segments, Vector4 colour) =>
        Shapes.Put(d, UnitShapes.Cylinder(segments), Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateTranslation(bottom) * m, colour);

    public void Cone(Vector3 bottom, float radius, float height, int segments, Vector4 colour) =>
        Shapes.Put(d, UnitShapes.Cone(segments), Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateTranslation(bottom) * m, colour);

    public void Blob(Vector3 centre, Vector3 radii, float turn, int segments, Vector4 colour) =>
        Shapes.Put(d, UnitShapes.Sphere(segments, Math.Max(2, segments / 2)), Matrix4x4.CreateScale(radii) * Matrix4x4.CreateRotationY(turn * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(centre) * m, colour);

    /// <summary>A cylinder lying along local Z (half sunk under y = 0 it makes a hangar's arch).</summary>
    public void LyingCylinder(Vector3 centre, float radius, float length, int segments, Vector4 colour) =>
        Shapes.Put(d, UnitShapes.Cylinder(segments),
            Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(radius, length, radius) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre) * m, colour);

    public void Beam(Vector3 a, Vector3 b, float thickness, Vector4 colour) => Shapes.Beam(d, ToWorld(a), ToWorld(b), thickness, colour);

    public void Gable(Vector3 bottom, float width, float length, float height, Vector4 colour)
    {
        Shapes.Gable(d, ToWorld(bottom), width, length, height, yaw, colour);
    }

    /// <summary>A flat rectangle centred on <paramref name="centre"/> facing <paramref name="normal"/> (a local axis), upright.</summary>
    public void Quad(Vector3 centre, Vector3 normal, float width, float height, Vector4 colour)
    {
        Vector3 right = Vector3.Cross(Vector3.UnitY, normal) * (width / 2f), up = new(0f, height / 2f, 0f);
        d.AddQuad(ToWorld(centre - right - up), ToWorld(centre + right - up), ToWorld(centre + right + up), ToWorld(centre - right + up), colour);
    }

    /// <summary>A hipped roof over a w x l footprint standing on <paramref name="bottom"/>: four slopes up to a ridge along the longer side.</summary>
    public void Hip(Vector3 bottom, float width, float length, float height, Vector4 colour)
    {
        if (width > length)
        {
            Turned(bottom, 90f).Hip(Vector3.Zero, length, width, height, colour);
            return;
        }
        float hw = width / 2f, hl = length / 2f, r = (length - width) / 2f;
        Vector3 a = ToWorld(bottom + new Vector3(-hw, 0f, -hl)), b = ToWorld(bottom + new Vector3(hw, 0f, -hl));
        Vector3 c = ToWorld(bottom + new Vector3(hw, 0f, hl)), e = ToWorld(bottom + new Vector3(-hw, 0f, hl));
        Vector3 r0 = ToWorld(bottom + new Vector3(0f, height, -r)), r1 = ToWorld(bottom + new Vector3(0f, height, r));
        Shapes.Triangle(d, a, r0, b, colour);
        Shapes.Triangle(d, c, r1, e, colour);
        d.AddQuad(c, b, r0, r1, colour);
        d.AddQuad(a, e, r1, r0, colour);
    }

    /// <summary>A flat rectangle facing up, centred on <paramref name="centre"/> (local), <paramref name="width"/> across and <paramref name="length"/> along.</summary>
    public void Flat(Vector3 centre, float width, float length, Vector4 colour)
    {
        float hx = width / 2f, hz = length / 2f;
        d.AddQuad(ToWorld(centre + new Vector3(-hx, 0f, hz)), ToWorld(centre + new Vector3(hx, 0f, hz)),
            ToWorld(centre + new Vector3(hx, 0f, -hz)), ToWorld(centre + new Vector3(-hx, 0f, -hz)), colour);
    }

    /// <summary>The four sides of a box standing on <paramref name="bottom"/>, without its top and bottom: a band round a building.</summary>
    public void Sleeve(Vector3 bottom, Vector3 size, Vector4 colour)
    {
        Vector3 mid = bottom + new Vector3(0f, size.Y / 2f, 0f);
        Quad(mid - new Vector3(0f, 0f, size.Z / 2f), -Vector3.UnitZ, size.X, size.Y, colour);
        Quad(mid + new Vector3(0f, 0f, size.Z / 2f), Vector3.UnitZ, size.X, size.Y, colour);
        Quad(mid - new Vector3(size.X / 2f, 0f, 0f), -Vector3.UnitX, size.Z, size.Y, colour);
        Quad(mid + new Vector3(size.X / 2f, 0f, 0f), Vector3.UnitX, size.Z, size.Y, colour);
    }
}
