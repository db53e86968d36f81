/// <summary>
/// Burnt twins of the models' meshes: the same shape with every vertex colour turned to a charred grey
/// by its brightness, so a wreck reads grey whatever its paint was (a tint alone only darkens the paint).
/// Each twin is made once per mesh and shared by every wreck of it.
/// </summary>
public static class WreckMeshes
{
    /// <summary>The grey a black part turns; white parts turn <see cref="Lightest"/>.</summary>
    public const float Darkest = 0.3f;
    public const float Lightest = 0.8f;

    static readonly Dictionary<Mesh, Mesh> Twins = new();
    static readonly HashSet<Mesh> Burnt = new();

    /// <summary>The burnt twin of <paramref name="mesh"/> (itself when it is one, or has no vertex colours).</summary>
    public static Mesh Of(Mesh mesh)
    {
        lock (Twins)
        {
            if (mesh.Colors == null || Burnt.Contains(mesh)) return mesh;
            if (Twins.TryGetValue(mesh, out Mesh? twin)) return twin;
            var grey = new Vector4[mesh.Colors.Length];
            for (int i = 0; i < grey.Length; i++)
            {
                Vector4 c = mesh.Colors[i];
                float g = Darkest + (Lightest - Darkest) * (0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z);
                grey[i] = new Vector4(g, g, g, c.W);
            }
            twin = new Mesh(mesh.Name + " (wreck)", mesh.Positions, mesh.Normals, mesh.Indices, grey);
            Twins[mesh] = twin;
            Burnt.Add(twin);
            return twin;
        }
    }

    /// <summary>Makes the twins of every mesh under <paramref name="root"/> ahead, so a death builds nothing.</summary>
    public static void Prepare(SceneObject root)
    {
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Mesh != null) Of(r.Mesh);
    }
}
