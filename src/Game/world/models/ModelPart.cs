/// <summary>
/// One primitive of a <see cref="ModelMesh"/> as it was placed: the mesh drawn, and for a round part its
/// number of sides and radius, so the model's coarse copy can be built from the same parts with fewer sides.
/// </summary>
public readonly struct ModelPart
{
    public enum Shape { Plain, Cylinder, Cone, Sphere }

    // A round part keeps at least this many sides.
    const int FewestSides = 4;

    ModelPart(Shape shape, int segments, float radius, Mesh full, Matrix4x4 placement, Vector4 color)
    {
        Kind = shape;
        Segments = segments;
        Radius = radius;
        Full = full;
        Placement = placement;
        Color = color;
    }

    public Shape Kind { get; }
    public int Segments { get; }
    public float Radius { get; }
    public Mesh Full { get; }
    public Matrix4x4 Placement { get; }
    public Vector4 Color { get; }

    public static ModelPart Plain(Mesh mesh, Matrix4x4 placement, Vector4 color) => new(Shape.Plain, 0, 0f, mesh, placement, color);

    public static ModelPart Round(Shape shape, int segments, float radius, Matrix4x4 placement, Vector4 color) =>
        new(shape, segments, MathF.Abs(radius), Unit(shape, segments), placement, color);

    /// <summary>
    /// The part as the coarse copy draws it, or null where it is left out (smaller than
    /// <paramref name="tolerance"/> every way); <paramref name="error"/> is how far its outline moves.
    /// </summary>
    public Mesh? Coarse(float tolerance, out float error)
    {
        Vector3 size = Full.Bounds.Transformed(Placement).Size;
        float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (extent <= tolerance)
        {
            error = extent;
            return null;
        }
        error = 0f;
        if (Kind == Shape.Plain)
        {
            // A finished model placed in this one: its coarsest copy within the tolerance.
            Mesh mesh = Full;
            float scale = Scale(Placement);
            while (mesh.Coarse != null && mesh.CoarseError * scale <= tolerance)
            {
                error = mesh.CoarseError * scale;
                mesh = mesh.Coarse;
            }
            return mesh;
        }
        // The fewest sides whose outline stays within the tolerance of the circle.
        int sides = Segments;
        for (int m = FewestSides; m < Segments; m++)
        {
            if (Radius * (1f - MathF.Cos(MathF.PI / m)) > tolerance) continue;
            sides = m;
            break;
        }
        if (sides == Segments) return Full;
        error = Radius * (1f - MathF.Cos(MathF.PI / sides));
        return Unit(Kind, sides);
    }

    static Mesh Unit(Shape shape, int segments) => shape switch
    {
        Shape.Cylinder => UnitShapes.Cylinder(segments),
        Shape.Cone => UnitShapes.Cone(segments),
        _ => UnitShapes.Sphere(segments, Math.Max(4, segments * 2 / 3)),
    };

    static float Scale(in Matrix4x4 m) => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
