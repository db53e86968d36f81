/// <summary>
/// What every code-built model shares: one white material that shows the vertex colours (so a "_Color"
/// override of grey turns a whole model into a wreck), glowing materials, the one mesh cache (each
/// model's meshes are built once however many copies are made), the helpers that hang parts on a
/// model's objects, and colour helpers.
/// </summary>
public static class ModelKit
{
    static readonly Dictionary<string, Mesh> Meshes = new();
    static readonly Dictionary<string, Material> Glows = new();
    static readonly object Gate = new();

    /// <summary>The material of every painted part; the colours live in the vertices.</summary>
    public static readonly Material Paint = new("Model paint", Vector4.One, MaterialKind.Lit, ShadingMode.Flat);

    /// <summary>A light that glows without shading: visors, lamps, exhausts.</summary>
    public static Material Glow(string name, Vector3 color)
    {
        lock (Gate)
        {
            if (Glows.TryGetValue(name, out Material? m)) return m;
            m = new Material(name, Rgb(color), MaterialKind.Unlit, ShadingMode.Flat) { Emission = color };
            Glows[name] = m;
            return m;
        }
    }

    /// <summary>The mesh of that name, built from primitives on first use.</summary>
    public static Mesh Cached(string name, Func<ModelMesh, ModelMesh> build) =>
        Cached(name, () => build(new ModelMesh(name)).Build());

    /// <summary>The mesh kept under <paramref name="key"/>, made on first use by <paramref name="build"/>.</summary>
    public static Mesh Cached(string key, Func<Mesh> build)
    {
        // One lock for the lot: a model's build may ask for the meshes it is made of (the lock is re-entrant).
        lock (Gate)
        {
            if (Meshes.TryGetValue(key, out Mesh? mesh)) return mesh;
            mesh = build();
            Meshes[key] = mesh;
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

    /// <summary>The turn that carries +Y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.9999f) return Quaternion.Identity;
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }

    /// <summary>The colour darkened (below 1) or lightened (above 1).</summary>
    public static Vector4 Shade(Vector4 c, float f) => new(Math.Clamp(c.X * f, 0f, 1f), Math.Clamp(c.Y * f, 0f, 1f), Math.Clamp(c.Z * f, 0f, 1f), c.W);
}
