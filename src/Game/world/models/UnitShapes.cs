/// <summary>
/// The unit primitives every code-built model is placed from, each built once: a box of side 1 centred
/// on the origin; cylinders and cones of radius 1 and height 1 standing on the origin along +Y; spheres
/// of radius 1 about the origin. A placement scales them to metres: its size for a box, its radius and
/// length for the round ones.
/// </summary>
public static class UnitShapes
{
    enum Kind { Cylinder, Cone, Sphere }

    static readonly Dictionary<(Kind, int, int), Mesh> Built = new();

    public static readonly Mesh Box = MeshBuilder.Box(Vector3.One, "Unit box");

    public static Mesh Cylinder(int segments) => Get(Kind.Cylinder, segments, 0);

    public static Mesh Cone(int segments) => Get(Kind.Cone, segments, 0);

    public static Mesh Sphere(int segments, int rings) => Get(Kind.Sphere, segments, rings);

    static Mesh Get(Kind kind, int segments, int rings)
    {
        lock (Built)
        {
            if (Built.TryGetValue((kind, segments, rings), out Mesh? mesh)) return mesh;
            mesh = kind switch
            {
                Kind.Cylinder => MeshBuilder.Cylinder(1f, 1f, segments, $"Unit cylinder {segments}"),
                Kind.Cone => MeshBuilder.Cone(1f, 1f, segments, $"Unit cone {segments}"),
                _ => MeshBuilder.Sphere(1f, segments, rings, $"Unit sphere {segments}x{rings}"),
            };
            Built[(kind, segments, rings)] = mesh;
            return mesh;
        }
    }
}
