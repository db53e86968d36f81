using System.Globalization;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Island;

/// <summary>
/// The island is worked out once per process and placed again on every load: a restart and a return
/// from the menu must give the same colliders, the same look and the same navigation grid, and the grid
/// baked ahead from the island's parts must be the grid the live physics gives.
/// </summary>
public sealed class IslandReuseTests : EngineTest
{
    public IslandReuseTests()
    {
        GameScenes.RegisterAll(Engine);
        StaticVariables.TruckNo = 0;
        StaticVariables.Respawn = true;
    }

    [Fact]
    public void A_restart_and_a_return_from_the_menu_give_the_island_of_the_first_load()
    {
        List<string> first = Load(level: 0);
        Assert.True(first.Count > 1000, $"only {first.Count} colliders and renderers on the island");
        Assert.Contains(first, line => line.StartsWith("Island/Solids/", StringComparison.Ordinal));

        AssertSame(first, Load(level: 0), "a restart");
        Engine.Scenes.LoadScene(GameScenes.Menu);
        Frames(2);
        AssertSame(first, Load(level: 0), "a return from the menu");
    }

    [Theory]
    [InlineData(0, false)] // the gate in the City
    [InlineData(2, false)] // another City gate, after a grid baked for the first
    [InlineData(5, false)] // a gate outside the City
    [InlineData(0, true)]  // free mode: no gate at all
    public void The_grid_baked_ahead_is_the_grid_the_live_physics_gives(int level, bool free)
    {
        if (level == 2) Load(level: 0);
        NavGrid used = Grid(level, free, live: false);
        NavGrid live = Grid(level, free, live: true);

        Assert.Equal((live.Width, live.Depth), (used.Width, used.Depth));
        int differ = 0, walkable = 0;
        string firstDiffer = "";
        for (int z = 0; z < live.Depth; z++)
            for (int x = 0; x < live.Width; x++)
            {
                if (live.IsWalkable(x, z)) walkable++;
                if (live.IsWalkable(x, z) == used.IsWalkable(x, z) && MathF.Abs(live.HeightAt(x, z) - used.HeightAt(x, z)) < 1e-3f) continue;
                if (differ++ == 0)
                    firstDiffer = $"{live.CellCenter(x, z)}: live {live.IsWalkable(x, z)} at {live.HeightAt(x, z)}, used {used.IsWalkable(x, z)} at {used.HeightAt(x, z)}";
            }
        Assert.True(walkable > 10000, $"only {walkable} walkable cells");
        Assert.True(differ == 0, $"{differ} cells differ; first {firstDiffer}");
    }

    NavGrid Grid(int level, bool free, bool live)
    {
        CityNavGrid.Baked.Clear();
        CityNavGrid.IgnoreAhead = live;
        try { Load(level, free); }
        finally { CityNavGrid.IgnoreAhead = false; }
        return Ironshore.Platform.Navigation.Get(Engine).Grid ?? throw new InvalidOperationException("no grid after the load");
    }

    List<string> Load(int level, bool free = false, int frames = 2)
    {
        DevStart.Prepare(free, level);
        StaticVariables.Respawn = true;
        Engine.Scenes.LoadScene(GameScenes.Gameplay);
        Frames(frames);
        return Island();
    }

    /// <summary>One line per collider and renderer of the island: where it is, what shape or mesh, how it is drawn.</summary>
    List<string> Island()
    {
        var lines = new List<string>();
        var colliders = new List<Collider>();
        Engine.FindAll(colliders, includeInactive: true);
        foreach (Collider c in colliders)
        {
            if (!IsIsland(c.Transform)) continue;
            string shape = c switch
            {
                BoxCollider b => F(b.Size),
                _ => string.Join(" ", c.Shapes.Count, c.Shapes.Aggregate(0.0, (sum, s) => sum + s.WorldBoundingBox.Min.Y + 3 * s.WorldBoundingBox.Max.X)),
            };
            lines.Add($"{PathOf(c.Transform)} {c.GetType().Name} {F(c.Transform.Position)} {c.Transform.Rotation} {shape} trigger {c.IsTrigger}");
        }
        var renderers = new List<MeshRenderer>();
        Engine.FindAll(renderers, includeInactive: true);
        foreach (MeshRenderer r in renderers)
        {
            if (!IsIsland(r.Transform) || r.Mesh is not { } mesh) continue;
            lines.Add($"{PathOf(r.Transform)} {mesh.Name} {MeshHash(mesh)} {r.Material?.Name} static {r.IsStatic} shadows {r.CastShadows} {r.Transform.LocalToWorld}");
        }
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    static bool IsIsland(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t.SceneObject.Name == "Island";
    }

    static string PathOf(Transform t) => t.Parent == null ? t.SceneObject.Name : $"{PathOf(t.Parent)}/{t.SceneObject.Name}";

    static string MeshHash(Mesh mesh)
    {
        var h = new HashCode();
        foreach (Vector3 p in mesh.Positions) h.Add(p);
        foreach (ushort i in mesh.Indices) h.Add(i);
        if (mesh.Colors != null) foreach (Vector4 c in mesh.Colors) h.Add(c);
        return $"{mesh.VertexCount}/{mesh.TriangleCount}/{h.ToHashCode():x8}";
    }

    static string F(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###} {v.Y:0.###} {v.Z:0.###})");

    static void AssertSame(List<string> first, List<string> again, string what)
    {
        Assert.Equal(first.Count, again.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == again[i], $"{what} differs at line {i}:\n  first: {first[i]}\n  again: {again[i]}");
    }
}
