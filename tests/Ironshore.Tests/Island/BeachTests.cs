namespace Ironshore.Tests.Island;

/// <summary>The sea against the beaches: water kills a truck only where there is water.</summary>
public sealed class BeachTests : IClassFixture<GameplaySceneFixture>
{
    readonly GameplaySceneFixture scene;
    readonly IslandLayout layout = IslandLayout.Instance;

    public BeachTests(GameplaySceneFixture scene) => this.scene = scene;

    /// <summary>Every vertex of dry ground drawn within a few metres of the sea, round the whole island (between vertices the drawn ground is a slope of its own).</summary>
    internal static List<Vector2> BeachPoints(IslandLayout layout)
    {
        var points = new List<Vector2>();
        const float step = TerrainBuilder.VertexStep, reach = 6f;
        for (float z = IslandLayout.MapMin.Y; z <= IslandLayout.MapMax.Y; z += step)
            for (float x = IslandLayout.MapMin.X; x <= IslandLayout.MapMax.X; x += step)
            {
                if (!layout.IsDrivable(x, z) || layout.IsOnBridge(x, z)) continue;
                bool nearSea = false;
                for (int k = 0; k < 8 && !nearSea; k++)
                {
                    float a = k * MathF.PI / 4f;
                    float sx = x + MathF.Cos(a) * reach, sz = z + MathF.Sin(a) * reach;
                    nearSea = !layout.IsDrivable(sx, sz);
                }
                if (nearSea) points.Add(new Vector2(x, z));
            }
        return points;
    }

    [Fact]
    public void On_every_beach_the_sea_rule_sees_land_and_the_ground_collider_holds_a_truck_above_the_sea_trigger()
    {
        List<Vector2> beach = BeachPoints(layout);
        Assert.True(beach.Count > 500, $"only {beach.Count} beach points: the sampling missed the coast");
        int sunk = 0, wet = 0;
        string first = "";
        foreach (Vector2 p in beach)
        {
            float drawn = layout.HeightAt(p.X, p.Y);
            if (TruckThings.IsSeaAt(layout, new Vector3(p.X, drawn, p.Y)))
            {
                wet++;
                if (first.Length == 0) first = $"the sea rule calls ({p.X}, {p.Y}) sea, ground {drawn:0.00}";
            }
            bool hit = Ironshore.Platform.Physics.Raycast(new Vector3(p.X + 0.013f, drawn + 5f, p.Y + 0.017f), -Vector3.UnitY, out RaycastHit ground, 20f);
            // The truck's body rides about half a metre above what its wheels stand on.
            if (!hit || ground.Point.Y + 0.5f < IslandLayout.SeaTriggerTop)
            {
                sunk++;
                if (first.Length == 0) first = $"at ({p.X}, {p.Y}) the drawn sand is {drawn:0.00} m but the ground collider is {(hit ? ground.Point.Y.ToString("0.00") : "missing")}";
            }
        }
        Assert.True(wet == 0 && sunk == 0, $"{wet} of {beach.Count} beach points count as sea, {sunk} would sink a truck into the trigger; first: {first}");
    }
}
