/// <summary>
/// Puts coloured primitives together into one mesh: hulls, tyres, guns, rounds, enemies and aircraft are
/// built from boxes, tubes, cones, spheres and side profiles, baked with their colour into the vertices
/// (one draw call each). Sizes are in metres: a box's full size, a round part's radius and length, a
/// sphere's radii. Side profiles are outlines of (z, y) points, pushed across X.
/// </summary>
public sealed class ModelMesh
{
    /// <summary>
    /// How far (in metres) each coarser copy's outline may stray from the model's: a copy is drawn where that
    /// is under a pixel, so the first serves from about the chase camera's distance on, the last far off.
    /// </summary>
    public static readonly float[] CoarseTolerances = [0.02f, 0.04f, 0.08f];

    readonly MeshMerger merger;
    readonly string name;
    // What went in, so the coarse copy can be built with fewer sides on its round parts.
    readonly List<ModelPart> parts = new();

    public ModelMesh(string name)
    {
        this.name = name;
        merger = new MeshMerger(name);
    }

    public int PartCount => merger.PartCount;

    /// <summary>A box centred at <paramref name="center"/>, turned by <paramref name="euler"/> degrees.</summary>
    public ModelMesh Box(Vector3 center, Vector3 size, Vector4 color, Vector3 euler = default) =>
        Place(UnitShapes.Box, center, size, euler, color);

    /// <summary>
    /// A flat plate leaning along Z, from one (z, y) point to another, centred on <paramref name="x"/>:
    /// windscreens, sloped armour, ram plates.
    /// </summary>
    public ModelMesh Slab(Vector2 fromZY, Vector2 toZY, float x, float width, float thickness, Vector4 color)
    {
        Vector2 d = toZY - fromZY;
        float length = d.Length();
        if (length < 1e-5f) return this;
        float pitch = MathF.Atan2(-d.Y, d.X) * MathUtil.Rad2Deg;
        Vector2 mid = (fromZY + toZY) / 2f;
        return Box(new Vector3(x, mid.Y, mid.X), new Vector3(width, thickness, length), color, new Vector3(pitch, 0, 0));
    }

    /// <summary>A round bar from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public ModelMesh Tube(Vector3 from, Vector3 to, float radius, Vector4 color, int segments = 8)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return this;
        // Thin bars show no roundness at play distance: fewer sides.
        if (radius < 0.05f) segments = Math.Min(segments, 4);
        else if (radius < 0.09f) segments = Math.Min(segments, 6);
        segments = segments <= 4 ? 4 : segments <= 6 ? 6 : segments <= 8 ? 8 : segments <= 12 ? 12 : 16;
        Matrix4x4 m = Matrix4x4.CreateScale(radius, length, radius) * Matrix4x4.CreateFromQuaternion(ModelKit.FromUp(axis / length)) * Matrix4x4.CreateTranslation(from);
        return Put(ModelPart.Round(ModelPart.Shape.Cylinder, segments, radius, m, color));
    }

    /// <summary>A cylinder along its local Y, centred at <paramref name="center"/>; turn it with <paramref name="euler"/>.</summary>
    public ModelMesh Cylinder(Vector3 center, float radius, float length, Vector4 color, Vector3 euler = default, int segments = 8)
    {
        Matrix4x4 m = Matrix4x4.CreateTranslation(0, -0.5f, 0) * Placement(center, new Vector3(radius, length, radius), euler);
        return Put(ModelPart.Round(ModelPart.Shape.Cylinder, segments, radius, m, color));
    }

    /// <summary>A cone with its base at <paramref name="baseCenter"/> and its tip at <paramref name="tip"/>.</summary>
    public ModelMesh Cone(Vector3 baseCenter, Vector3 tip, float radius, Vector4 color)
    {
        Vector3 axis = tip - baseCenter;
        float length = axis.Length();
        if (length < 1e-5f) return this;
        Matrix4x4 m = Matrix4x4.CreateScale(radius, length, radius) * Matrix4x4.CreateFromQuaternion(ModelKit.FromUp(axis / length)) * Matrix4x4.CreateTranslation(baseCenter);
        return Put(ModelPart.Round(ModelPart.Shape.Cone, 8, radius, m, color));
    }

    /// <summary>A cone pointing along its local +Y from its base centre at <paramref name="baseCenter"/>.</summary>
    public ModelMesh Cone(Vector3 baseCenter, float radius, float length, Vector4 color, Vector3 euler = default, int segments = 8) =>
        Put(ModelPart.Round(ModelPart.Shape.Cone, segments, radius, Placement(baseCenter, new Vector3(radius, length, radius), euler), color));

    /// <summary>A low-poly ellipsoid of the given radii.</summary>
    public ModelMesh Sphere(Vector3 center, Vector3 radii, Vector4 color, int segments = 8) =>
        Put(ModelPart.Round(ModelPart.Shape.Sphere, segments, MathF.Max(MathF.Abs(radii.X), MathF.Max(MathF.Abs(radii.Y), MathF.Abs(radii.Z))), Placement(center, radii, default), color));

    /// <summary>A prism from an outline in the XY plane, pushed along Z by <paramref name="depth"/>.</summary>
    public ModelMesh Prism(Vector3 center, IReadOnlyList<Vector2> outline, float depth, Vector4 color, Vector3 euler = default) =>
        Place(MeshBuilder.Extrude(CounterClockwise(outline), depth, $"{name} prism"), center, Vector3.One, euler, color);

    /// <summary>
    /// A side profile: an outline of (z, y) points pushed across X by <paramref name="width"/>, centred on
    /// <paramref name="center"/>. Cabs with raked windscreens, wedge noses and fuselages are made this way.
    /// </summary>
    public ModelMesh Profile(Vector3 center, IReadOnlyList<Vector2> outlineZY, float width, Vector4 color)
    {
        // Outline space (u, v) = (-z, y): a quarter turn about Y maps it back to (z, y) with depth along X.
        var outline = new Vector2[outlineZY.Count];
        for (int i = 0; i < outline.Length; i++) outline[i] = new Vector2(-outlineZY[i].X, outlineZY[i].Y);
        Mesh mesh = MeshBuilder.Extrude(CounterClockwise(outline), MathF.Abs(width), $"{name} profile");
        return Put(ModelPart.Plain(mesh, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), color));
    }

    /// <summary>Another finished mesh placed into this one.</summary>
    public ModelMesh Add(Mesh mesh, in Matrix4x4 placement, Vector4 color) => Put(ModelPart.Plain(mesh, placement, color));

    /// <summary>
    /// The one merged mesh (the builder is empty afterwards), with coarser copies (<see cref="Mesh.Coarse"/>, and
    /// its own coarse copy in turn) where they save triangles: round parts with the fewest sides, and parts
    /// dropped, that stay within each of <see cref="CoarseTolerances"/> of the model's outline.
    /// </summary>
    public Mesh Build()
    {
        Mesh mesh = Merge(merger, name);
        Mesh finer = mesh;
        foreach (float tolerance in CoarseTolerances)
        {
            var coarse = new MeshMerger(name + " coarse");
            float error = 0f;
            foreach (ModelPart p in parts)
            {
                Mesh? m = p.Coarse(tolerance, out float e);
                error = MathF.Max(error, e);
                if (m != null) coarse.Add(m, p.Placement, p.Color);
            }
            Mesh few = Merge(coarse, $"{name} coarse {tolerance * 100:0}");
            // Only worth a copy where it saves a good share of the triangles.
            if (few.TriangleCount == 0 || few.TriangleCount > finer.TriangleCount * 0.85f) continue;
            finer.SetCoarse(few, error);
            finer = few;
        }
        parts.Clear();
        return mesh;
    }

    static Mesh Merge(MeshMerger merger, string name)
    {
        List<Mesh> meshes = merger.Finish();
        if (meshes.Count == 0) return new MeshData().ToMesh(name);
        if (meshes.Count > 1) Log.Warning($"model '{name}' is too big for one mesh; only its first part is kept");
        return meshes[0];
    }

    ModelMesh Place(Mesh unit, Vector3 at, Vector3 scale, Vector3 euler, Vector4 color) =>
        Put(ModelPart.Plain(unit, Placement(at, scale, euler), color));

    ModelMesh Put(ModelPart part)
    {
        merger.Add(part.Full, part.Placement, part.Color);
        parts.Add(part);
        return this;
    }

    static Matrix4x4 Placement(Vector3 at, Vector3 scale, Vector3 euler) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(euler)) * Matrix4x4.CreateTranslation(at);

    // The extrusion wants its outline counter-clockwise; accept either way round.
    static IReadOnlyList<Vector2> CounterClockwise(IReadOnlyList<Vector2> outline)
    {
        float area = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (area >= 0f) return outline;
        var reversed = new Vector2[outline.Count];
        for (int i = 0; i < outline.Count; i++) reversed[i] = outline[outline.Count - 1 - i];
        return reversed;
    }
}
