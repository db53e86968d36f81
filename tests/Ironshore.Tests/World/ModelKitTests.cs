/*
 * Checks that the ModelMesh primitives come out at the size and place asked for, and that
 * ModelKit.Cached builds once per key. Each primitive case pairs a build step with the two corners
 * it should span, and one theory compares these with the bounds of the built mesh. The sphere and
 * the cache have tests of their own.
 */
namespace Ironshore.Tests.World;

public class ModelKitTests
{
    // Every primitive is sized in metres where it is placed; a side profile's outline is (z, y), not mirrored.
    public static TheoryData<string, Func<ModelMesh, ModelMesh>, Vector3, Vector3> Primitives => new()
    {
        { "box: full size about its centre", m => m.Box(new Vector3(1, 2, 3), new Vector3(2, 4, 6), Vector4.One), Vector3.Zero, new Vector3(2, 4, 6) },
        { "tube: radius, from one end to the other", m => m.Tube(Vector3.Zero, new Vector3(0, 0, -2), 0.5f, Vector4.One), new Vector3(-0.5f, -0.5f, -2), new Vector3(0.5f, 0.5f, 0) },
        { "cylinder: radius and length about its centre", m => m.Cylinder(new Vector3(0, 1, 0), 0.5f, 2f, Vector4.One), new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 2, 0.5f) },
        { "cone: base to tip", m => m.Cone(Vector3.Zero, new Vector3(0, 3, 0), 1f, Vector4.One), new Vector3(-1, 0, -1), new Vector3(1, 3, 1) },
        { "cone: radius and length from its base", m => m.Cone(new Vector3(0, 1, 0), 1f, 2f, Vector4.One), new Vector3(-1, 1, -1), new Vector3(1, 3, 1) },
        { "profile: (z, y) outline pushed across x", m => m.Profile(new Vector3(0.5f, 0, 0), [new(-2, 0), new(-2, 1), new(1, 1.5f), new(1, 0)], 2f, Vector4.One), new Vector3(-0.5f, 0, -2), new Vector3(1.5f, 1.5f, 1) },
        { "profile: either winding", m => m.Profile(Vector3.Zero, [new(1, 0), new(1, 1.5f), new(-2, 1), new(-2, 0)], 2f, Vector4.One), new Vector3(-1, 0, -2), new Vector3(1, 1.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_placed_in_metres(string about, Func<ModelMesh, ModelMesh> place, Vector3 min, Vector3 max)
    {
        // The case's label doubles as the mesh name. A box centred on (1, 2, 3) with size (2, 4,
        // 6) must span (0, 0, 0) to (2, 4, 6).
        Bounds b = place(new ModelMesh(about)).Build().Bounds;
        Assert.True(Vector3.Distance(min, b.Min) < 1e-3f && Vector3.Distance(max, b.Max) < 1e-3f, $"{about}: {b.Min}..{b.Max}, wanted {min}..{max}");
    }

    [Fact]
    public void A_sphere_takes_its_radii()
    {
        Bounds b = new ModelMesh("ball").Sphere(new Vector3(0, 5, 0), new Vector3(1, 2, 3), Vector4.One).Build().Bounds;
        // Centre height 5 and radius 2 give exactly 3 to 7.
        Assert.Equal(3f, b.Min.Y, 3);
        Assert.Equal(7f, b.Max.Y, 3);
        // Extents are half sizes, so they compare directly with the radii 1 and 3. A faceted ball
        // may fall up to a tenth short of them sideways, but may not exceed them.
        Assert.InRange(b.Extents.X, 0.9f, 1.001f);
        Assert.InRange(b.Extents.Z, 2.7f, 3.001f);
    }

    [Fact]
    public void A_cached_mesh_is_built_once_and_shared()
    {
        int builds = 0;
        Mesh Build() { builds++; return new ModelMesh("cache test").Box(Vector3.Zero, Vector3.One, Vector4.One).Build(); }
        // A fresh key each run keeps an entry cached earlier from answering the first call.
        string key = $"cache test {Guid.NewGuid()}";

        Mesh first = ModelKit.Cached(key, Build);
        Assert.Same(first, ModelKit.Cached(key, Build));
        // Counted before the next call, whose different key has to run the builder again.
        Assert.Equal(1, builds);
        Assert.NotSame(first, ModelKit.Cached(key + " other", Build));
    }
}
