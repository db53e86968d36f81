/// <summary>
/// Builds one coloured mesh out of placed primitives (boxes, cylinders, cones, spheres, wedges),
/// merged so that a model part is one draw call.
/// </summary>
public sealed class ModelMesh
{
    static readonly Dictionary<(string, int), Mesh> Units = new();
    readonly MeshMerger merger;
    readonly string name;

    public ModelMesh(string name)
    {
        this.name = name;
        merger = new MeshMerger(name);
    }

    public int Parts => merger.PartCount;

    /// <summary>A box centred at <paramref name="center"/>.</summary>
    public ModelMesh Box(Vector3 center, Vector3 size, Vector4 color, Vector3 euler = default) =>
        Add(EnemyModelKit.UnitBox, center, size, euler, color);

    /// <summary>A cylinder along its local Y, centred at <paramref name="center"/>; turn it with <paramref name="euler"/>.</summary>
    public ModelMesh Cylinder(Vector3 center, float radius, float length, Vector4 color, Vector3 euler = default, int segments = 8) =>
        Add(Unit("cylinder", segments), center, new Vector3(radius, length, radius), euler, color);

    /// <summary>A cone pointing along its local +Y from its base centre at <paramref name="baseCenter"/>.</summary>
    public ModelMesh Cone(Vector3 baseCenter, float radius, float length, Vector4 color, Vector3 euler = default, int segments = 8) =>
        Add(Unit("cone", segments), baseCenter, new Vector3(radius, length, radius), euler, color, centred: false);

    public ModelMesh Sphere(Vector3 center, Vector3 radii, Vector4 color, int segments = 8) =>
        Add(Unit("sphere", segments), center, radii, default, color);

    /// <summary>A prism from an outline in the XY plane, pushed along Z by <paramref name="depth"/>.</summary>
    public ModelMesh Prism(Vector3 center, IReadOnlyList<Vector2> outline, float depth, Vector4 color, Vector3 euler = default) =>
        Add(MeshBuilder.Extrude(CounterClockwise(outline), depth), center, Vector3.One, euler, color);

    /// <summary>A prism whose outline lies in the YZ plane (a side profile) pushed along X.</summary>
    public ModelMesh Profile(Vector3 center, IReadOnlyList<Vector2> outlineZY, float width, Vector4 color) =>
        Prism(center, outlineZY, width, color, new Vector3(0, 90, 0));

    public ModelMesh Add(Mesh mesh, Vector3 at, Vector3 scale, Vector3 euler, Vector4 color, bool centred = true)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(euler))
            * Matrix4x4.CreateTranslation(at);
        if (centred && mesh.Name.StartsWith("unit cylinder", StringComparison.Ordinal))
            m = Matrix4x4.CreateTranslation(0, -0.5f, 0) * m;
        merger.Add(mesh, m, color);
        return this;
    }

    public Mesh Build()
    {
        List<Mesh> meshes = merger.Finish();
        if (meshes.Count == 0) return new MeshData().ToMesh(name);
        if (meshes.Count > 1) Log.Warning($"model mesh '{name}' is too big for one mesh; only its first part is kept");
        return meshes[0];
    }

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

    static Mesh Unit(string kind, int segments)
    {
        lock (Units)
        {
            if (Units.TryGetValue((kind, segments), out Mesh? m)) return m;
            m = kind switch
            {
                "cylinder" => MeshBuilder.Cylinder(1f, 1f, segments, $"unit cylinder {segments}"),
                "cone" => MeshBuilder.Cone(1f, 1f, segments, $"unit cone {segments}"),
                _ => MeshBuilder.Sphere(1f, segments, Math.Max(4, segments * 2 / 3), $"unit sphere {segments}"),
            };
            Units[(kind, segments)] = m;
            return m;
        }
    }
}
