/*
 * Lets grid agents chase the truck for whole seconds of play, 60 frames each, and checks where
 * they end up. Both tests bake the navigation grid after the scenery is in place and before any
 * agent is made. One looks at the distances inside a pack, the other at an agent whose starting
 * cell is not walkable.
 */
namespace Ironshore.Tests.Enemies;

/// <summary>Packs of grid agents chasing the truck: they spread out, and a wedged one gets going again.</summary>
public sealed class AgentSpreadTests : EnemyFixture
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the templates are wired before any call
    /// to Make.
    /// </summary>
    public AgentSpreadTests() => WireTemplates();

    [Theory]
    [InlineData("NavRobot0", 6, 1.5f)]
    [InlineData("NavCar", 5, 3.5f)]
    public void A_pack_started_on_one_spot_ends_spread_round_the_truck(string template, int count, float gap)
    {
        NavGrid grid = Bake();
        Truck.Transform.Position = new Vector3(0, 0, 0);
        var pack = new List<SceneObject>();
        // The starts lie 0.1 m apart, far closer than the gap demanded at the end: six robots
        // begin within half a metre.
        for (int i = 0; i < count; i++) pack.Add(Make(template, new Vector3(0.1f * i, 0, 45f)));
        Frames(60 * 20);
        for (int i = 0; i < count; i++)
        {
            Vector3 a = pack[i].Transform.Position;
            Assert.True(grid.CellOf(a, out int x, out int z) && grid.IsWalkable(x, z), $"{pack[i].Name} off the grid at {a}");
            Assert.True(Flat(a).Length() < 30f, $"{pack[i].Name} never came: {a}");
            for (int j = i + 1; j < count; j++)
            {
                float d = Vector3.Distance(Flat(a), Flat(pack[j].Transform.Position));
                Assert.True(d >= gap, $"{i} and {j} stand {d:0.00} m apart");
            }
        }
    }

    [Fact]
    public void An_agent_shut_in_a_yard_no_way_leads_out_of_is_put_back_on_the_streets_and_chases_on()
    {
        // The four walls close a 16 m square around (0, 30), whose nearest side to the origin is
        // at z = 22.
        foreach (var (at, size) in new[] { (new Vector3(0, 1.5f, 22f), new Vector3(16, 3, 0.5f)), (new Vector3(0, 1.5f, 38f), new Vector3(16, 3, 0.5f)),
                     (new Vector3(-8, 1.5f, 30f), new Vector3(0.5f, 3, 16)), (new Vector3(8, 1.5f, 30f), new Vector3(0.5f, 3, 16)) })
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = at;
            wall.AddComponent<BoxCollider>(c => c.Size = size);
        }
        NavGrid grid = Bake();
        // Dropping all but the largest area makes the yard's cells unwalkable, which the check on
        // the robot's own cell confirms.
        CityNavGrid.KeepLargestArea(grid);
        SceneObject robot = Make("NavRobot0", new Vector3(0, 0, 30f));
        Assert.True(grid.CellOf(robot.Transform.Position, out int x, out int z) && !grid.IsWalkable(x, z));
        Frames(60 * 6);
        AgentSpread spread = robot.GetComponent<AgentSpread>()!;
        Assert.True(spread.Warps >= 1);
        Frames(60 * 6);
        // Less than 20 m from the origin is nearer than the yard's closest wall at 22 m, so the
        // robot must have left the yard.
        Assert.True(Flat(robot.Transform.Position).Length() < 20f, $"still at {robot.Transform.Position}");
    }
}
