/*
 * Builds small meshes in memory and checks the twins WreckMeshes.Of returns for them, with and
 * without vertex colours.
 */
namespace Ironshore.Tests.Enemies;

/// <summary>The burnt twins wrecks are drawn with: greys by brightness, the paint's alpha kept, one twin per mesh.</summary>
public sealed class WreckMeshesTests
{
    /// <summary>
    /// Needs at least three colours, as the triangle uses vertices 0 to 2. The alternating y keeps
    /// them off one line.
    /// </summary>
    static Mesh Painted(params Vector4[] colors)
    {
        var at = new Vector3[colors.Length];
        for (int i = 0; i < at.Length; i++) at[i] = new Vector3(i, i % 2, 0);
        return new Mesh("painted", at, Enumerable.Repeat(Vector3.UnitY, colors.Length).ToArray(), [0, 1, 2], colors);
    }

    [Fact]
    public void A_twin_is_grey_by_brightness_keeps_alpha_and_is_made_once()
    {
        // White and black must land on the two ends of the grey range, and red between them.
        Mesh mesh = Painted(new Vector4(1f, 0f, 0f, 1f), new Vector4(1f, 1f, 1f, 0.5f), new Vector4(0f, 0f, 0f, 1f));
        Mesh twin = WreckMeshes.Of(mesh);

        Assert.NotSame(mesh, twin);
        Assert.Same(twin, WreckMeshes.Of(mesh));
        // A twin is its own twin, so wrecking something twice does not grey it again.
        Assert.Same(twin, WreckMeshes.Of(twin));
        Vector4[] c = twin.Colors!;
        Assert.All(c, g => Assert.True(g.X == g.Y && g.Y == g.Z));
        Assert.Equal(WreckMeshes.Lightest, c[1].X, 4);
        Assert.Equal(WreckMeshes.Darkest, c[2].X, 4);
        Assert.InRange(c[0].X, WreckMeshes.Darkest, WreckMeshes.Lightest);
        Assert.Equal(new[] { 1f, 0.5f, 1f }, c.Select(g => g.W));
    }

    [Fact]
    public void A_mesh_without_vertex_colours_is_its_own_twin()
    {
        var plain = new Mesh("plain", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        Assert.Same(plain, WreckMeshes.Of(plain));
    }
}
