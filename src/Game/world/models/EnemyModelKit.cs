/// <summary>
/// Shared pieces for the code-built models: one white material that shows the vertex colours (so a
/// "_Color" override of grey turns a whole model into a wreck), glowing materials, unit primitives,
/// and a cache so each model's meshes are built once however many copies are made.
/// </summary>
public static class EnemyModelKit
{
    static readonly Dictionary<string, Mesh> Meshes = new();
    static readonly Dictionary<string, Material> Glows = new();
    static readonly object Gate = new();

    /// <summary>The material of every painted part; the colours live in the vertices.</summary>
    public static readonly Material Paint = new("Model paint", Vector4.One, MaterialKind.Lit, ShadingMode.Flat);

    /// <summary>The grey that a wrecked enemy is drawn in.</summary>
    public static readonly Vector4 WreckColor = new(0.3f, 0.3f, 0.3f, 1f);

    public static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One, "Unit box");

    /// <summary>A light that glows without shading: visors, lamps, exhausts.</summary>
    public static Material Glow(string name, Vector3 color)
    {
        lock (Gate)
        {
            if (Glows.TryGetValue(name, out Material? m)) return m;
            m = new Material(name, new Vector4(color, 1f), MaterialKind.Unlit, ShadingMode.Flat) { Emission = color };
            Glows[name] = m;
            return m;
        }
    }

    /// <summary>The mesh of that name, built on first use.</summary>
    public static Mesh Cached(string name, Func<ModelMesh, ModelMesh> build)
    {
        lock (Gate)
        {
            if (Meshes.TryGetValue(name, out Mesh? mesh)) return mesh;
            mesh = build(new ModelMesh(name)).Build();
            Meshes[name] = mesh;
            return mesh;
        }
    }

    /// <summary>An empty child: a joint, a pivot or a marker.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector3 local, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = local;
        if (euler != Vector3.Zero) o.Transform.LocalRotation = MathUtil.FromEulerDegrees(euler);
        return o;
    }

    /// <summary>Draws <paramref name="mesh"/> on <paramref name="owner"/> itself.</summary>
    public static MeshRenderer Draw(SceneObject owner, Mesh mesh, Material? material = null, bool shadows = true) =>
        owner.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material ?? Paint;
            r.CastShadows = shadows;
        });

    /// <summary>A child that draws <paramref name="mesh"/>.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 local, Material? material = null, bool shadows = true)
    {
        SceneObject o = Node(parent, name, local);
        Draw(o, mesh, material, shadows);
        return o;
    }

    /// <summary>The object weapons aim at: tagged "Enemy".</summary>
    public static SceneObject AimPoint(SceneObject root, Vector3 local)
    {
        SceneObject aim = Node(root, EnemyParts.AimPoint, local);
        aim.Tag = EnemyParts.EnemyTag;
        return aim;
    }

    public static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
