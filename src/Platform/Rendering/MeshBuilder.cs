/*
 * Turns shape parameters into meshes by filling a MeshData with vertices and index triples, then
 * handing it to ToMesh, where the Mesh constructor checks the vertex count and indices. Shapes
 * that share a part go through one helper: Plane is a Heightfield of zeros, and cylinder and cone
 * take their discs from AddDisc. Triangles run counter-clockwise as seen from outside, or from
 * above for the grids, and that order must agree with the normals. Nothing is kept between calls;
 * only AddBox writes into a MeshData owned by its caller.
 */
namespace Ironshore.Platform;

/// <summary>The game's meshes, built in code: boxes, cylinders, spheres, cones, planes, height fields, extrusions.</summary>
public static class MeshBuilder
{
    /// <summary>
    /// Vertex colour multiplies the material's, so white leaves it unchanged. AddVertex demands a
    /// colour even where ToMesh then drops them all.
    /// </summary>
    static readonly Vector4 White = Vector4.One;

    public static Mesh Box(Vector3 size, string name = "Box") => Box(size, White, name);

    public static Mesh Box(Vector3 size, Vector4 color, string name = "Box")
    {
        var d = new MeshData();
        AddBox(d, Vector3.Zero, size * 0.5f, color);
        return d.ToMesh(name);
    }

    /// <summary>Adds the six outward faces of a box centred at <paramref name="center"/>.</summary>
    public static void AddBox(MeshData d, Vector3 center, Vector3 half, Vector4 color)
    {
        // Appends 24 vertices and 36 indices after whatever the list already holds, so several
        // boxes can share one mesh: 2,730 of them fit under 65,535 vertices.
        AddFace(d, center, half, Vector3.UnitX, color);
        AddFace(d, center, half, -Vector3.UnitX, color);
        AddFace(d, center, half, Vector3.UnitY, color);
        AddFace(d, center, half, -Vector3.UnitY, color);
        AddFace(d, center, half, Vector3.UnitZ, color);
        AddFace(d, center, half, -Vector3.UnitZ, color);
    }

    /// <summary>
    /// Corners are shared within a face but not between faces, which keeps the box's edges hard.
    /// </summary>
    static void AddFace(MeshData d, Vector3 center, Vector3 half, Vector3 n, Vector4 color)
    {
        // v is the face's up direction. Top and bottom faces need another axis, since UnitY is
        // parallel to their normal and the cross product below would be zero.
        Vector3 v = MathF.Abs(n.Y) > 0.5f ? -Vector3.UnitZ * MathF.Sign(n.Y) : Vector3.UnitY;
        // With u = v x n, u x v gives n back, so the corner order below faces outward. For n = +X,
        // v is +Y and u is -Z.
        Vector3 u = Vector3.Cross(v, n);
        Vector3 c = center + n * half;
        Vector3 su = u * half, sv = v * half;
        d.AddQuad(c - su - sv, c + su - sv, c + su + sv, c - su + sv, color);
    }

    /// <summary>An upright cylinder standing on its centre at y = 0 .. height.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, string name = "Cylinder")
    {
        segments = Math.Clamp(segments, 3, 128);
        var d = new MeshData();
        // One more column than segments: the last repeats the first's position, closing the side
        // without wrapping indices.
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            // Z takes minus sine so that growing angles run counter-clockwise seen from above; the
            // triangle orders here and in AddDisc rely on it.
            Vector3 n = new(MathF.Cos(a), 0f, -MathF.Sin(a));
            d.AddVertex(n * radius, n, White);
            d.AddVertex(n * radius + new Vector3(0, height, 0), n, White);
        }
        for (int i = 0; i < segments; i++)
        {
            // Columns are bottom/top pairs, so even indices are bottom and odd are top: segment 1
            // joins 2 and 3 to 4 and 5.
            int a = i * 2, b = a + 2;
            d.AddTriangle(a, b, b + 1);
            d.AddTriangle(a, b + 1, a + 1);
        }
        AddDisc(d, radius, height, Vector3.UnitY, segments);
        AddDisc(d, radius, 0f, -Vector3.UnitY, segments);
        return d.ToMesh(name, withColors: false);
    }

    /// <summary>
    /// The disc has its own rim vertices with a vertical normal, so shading breaks sharply where it
    /// meets the side.
    /// </summary>
    static void AddDisc(MeshData d, float radius, float y, Vector3 n, int segments)
    {
        int center = d.AddVertex(new Vector3(0, y, 0), n, White);
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            d.AddVertex(new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius), n, White);
        }
        for (int i = 0; i < segments; i++)
        {
            // The rim runs counter-clockwise from above, so a disc facing down swaps its last two
            // corners to be seen from below.
            if (n.Y > 0) d.AddTriangle(center, center + 1 + i, center + 2 + i);
            else d.AddTriangle(center, center + 2 + i, center + 1 + i);
        }
    }

    /// <summary>A cone with its base at y = 0 and its tip at y = height.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12, string name = "Cone")
    {
        segments = Math.Clamp(segments, 3, 128);
        var d = new MeshData();
        Vector3 tip = new(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 p0 = new(MathF.Cos(a0) * radius, 0, -MathF.Sin(a0) * radius);
            Vector3 p1 = new(MathF.Cos(a1) * radius, 0, -MathF.Sin(a1) * radius);
            // Each side has three vertices of its own with the face normal, so the cone is
            // flat-shaded and the tip is repeated per segment.
            Vector3 n = Vector3.Normalize(Vector3.Cross(p1 - p0, tip - p0));
            int k = d.AddVertex(p0, n, White);
            d.AddVertex(p1, n, White);
            d.AddVertex(tip, n, White);
            d.AddTriangle(k, k + 1, k + 2);
        }
        AddDisc(d, radius, 0f, -Vector3.UnitY, segments);
        return d.ToMesh(name, withColors: false);
    }

    /// <summary>
    /// Rows run from the top pole (phi 0) to the bottom one (phi pi). The clamps cap it at 129 x 65
    /// = 8,385 vertices.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10, string name = "Sphere")
    {
        segments = Math.Clamp(segments, 3, 128);
        rings = Math.Clamp(rings, 2, 64);
        var d = new MeshData();
        for (int j = 0; j <= rings; j++)
        {
            float phi = MathF.PI * j / rings;
            for (int i = 0; i <= segments; i++)
            {
                float a = MathF.Tau * i / segments;
                Vector3 n = new(MathF.Sin(phi) * MathF.Cos(a), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(a));
                d.AddVertex(n * radius, n, White);
            }
        }
        int row = segments + 1;
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < segments; i++)
            {
                // With 16 segments a row is 17 vertices, so j = 1, i = 2 gives up = 19 and low =
                // 36. At the poles a row shrinks to a point, and one triangle of each cell has
                // practically no area.
                int up = j * row + i, low = (j + 1) * row + i;
                d.AddTriangle(low, low + 1, up + 1);
                d.AddTriangle(low, up + 1, up);
            }
        return d.ToMesh(name, withColors: false);
    }

    /// <summary>A flat grid on the XZ plane, centred on the origin, facing up.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, string name = "Plane")
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        // New arrays are zero-filled, which makes the grid flat; n cells need n + 1 samples.
        float[] flat = new float[(cellsX + 1) * (cellsZ + 1)];
        return Heightfield(flat, cellsX + 1, cellsZ + 1, new Vector2(width / cellsX, depth / cellsZ),
            new Vector3(-width / 2, 0, -depth / 2), null, name);
    }

    /// <summary>
    /// A terrain grid: <paramref name="heights"/> is row-major, <paramref name="countX"/> samples per row
    /// along +X, rows along +Z, starting at <paramref name="origin"/>. Normals are smooth;
    /// <paramref name="colorAt"/> (height, slope 0..1) colours the vertices.
    /// </summary>
    public static Mesh Heightfield(float[] heights, int countX, int countZ, Vector2 cellSize, Vector3 origin,
        Func<float, float, Vector4>? colorAt = null, string name = "Heightfield")
    {
        // The size limit is met later, in the Mesh constructor: 256 x 256 samples is 65,536
        // vertices, one too many, and throws.
        if (countX < 2 || countZ < 2 || heights.Length != countX * countZ)
            throw new ArgumentException($"height field '{name}' needs countX * countZ heights, at least 2 x 2");
        var d = new MeshData();
        // Clamping lets the normals below ask for neighbours past the border; they get the border
        // sample itself.
        float H(int x, int z) => heights[Math.Clamp(z, 0, countZ - 1) * countX + Math.Clamp(x, 0, countX - 1)];
        for (int z = 0; z < countZ; z++)
            for (int x = 0; x < countX; x++)
            {
                float h = H(x, z);
                Vector3 n = Vector3.Normalize(new Vector3(
                    (H(x - 1, z) - H(x + 1, z)) / (2 * cellSize.X), 1f,
                    (H(x, z - 1) - H(x, z + 1)) / (2 * cellSize.Y)));
                // The slope is 1 minus the normal's Y, not an angle: 0 on flat ground, about 0.29
                // at 45 degrees, nearing 1 on a cliff.
                Vector4 c = colorAt?.Invoke(h, 1f - n.Y) ?? White;
                d.AddVertex(origin + new Vector3(x * cellSize.X, h, z * cellSize.Y), n, c);
            }
        for (int z = 0; z < countZ - 1; z++)
            for (int x = 0; x < countX - 1; x++)
            {
                // a and b lie on the next row (+Z), c and e on this one; this order makes both
                // triangles face up.
                int a = (z + 1) * countX + x, b = a + 1, c = z * countX + x + 1, e = z * countX + x;
                d.AddTriangle(a, b, c);
                d.AddTriangle(a, c, e);
            }
        return d.ToMesh(name, withColors: colorAt != null);
    }

    /// <summary>
    /// A convex outline in the XY plane (counter-clockwise seen from +Z) pushed along Z from
    /// -depth/2 to +depth/2: ramps, wedges, walls.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, string name = "Extrusion")
    {
        if (outline.Count < 3) throw new ArgumentException($"extrusion '{name}' needs at least three outline points");
        var d = new MeshData();
        float hz = depth / 2;
        AddCap(d, outline, hz, Vector3.UnitZ);
        AddCap(d, outline, -hz, -Vector3.UnitZ);
        for (int i = 0; i < outline.Count; i++)
        {
            // The modulo joins the last point back to the first. AddQuad derives the normal from
            // the corners, so a clockwise outline would turn the walls inward.
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Count];
            d.AddQuad(new Vector3(p, -hz), new Vector3(q, -hz), new Vector3(q, hz), new Vector3(p, hz), White);
        }
        return d.ToMesh(name, withColors: false);
    }

    /// <summary>
    /// A fan from the first point, hence the convex outline: five points give (0,1,2), (0,2,3) and
    /// (0,3,4). The back cap reverses each triangle to face -Z.
    /// </summary>
    static void AddCap(MeshData d, IReadOnlyList<Vector2> outline, float z, Vector3 n)
    {
        int first = d.VertexCount;
        foreach (Vector2 p in outline) d.AddVertex(new Vector3(p, z), n, White);
        for (int i = 1; i < outline.Count - 1; i++)
        {
            if (n.Z > 0) d.AddTriangle(first, first + i, first + i + 1);
            else d.AddTriangle(first, first + i + 1, first + i);
        }
    }
}
