/*
 * Bakes a small walled yard into a navigation grid and checks the grid itself and the agents that
 * walk on it. WalledYard builds the engine, the colliders and the grid, and each test takes over
 * the engine and disposes it. Agents are given destinations and the engine is stepped by hand at
 * 60 frames a second. PathSearches is the measure of when a new path is really computed.
 */
namespace Ironshore.Tests.Navigation;

public class NavigationTests
{
    // A floor with a wall across the middle (x from -6 to 6 at z = 0); the way round is at either end.
    static (Engine e, Ironshore.Platform.Navigation nav) WalledYard()
    {
        Log.WriteToConsole = false;
        var e = new Engine();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 1, 40));
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0, 1.5f, 0);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(12, 3, 0.4f));
        var nav = Ironshore.Platform.Navigation.Get(e);
        // The bake comes after the floor and wall exist, since it works from their colliders. The
        // grid spans 30 by 30 cells of one unit, and the wall ends at 6 of 15 on either side,
        // which leaves open ground to go round.
        nav.Bake(new NavGridSettings { Min = new Vector2(-15, -15), Max = new Vector2(15, 15), CellSize = 1f, AgentRadius = 0.3f });
        return (e, nav);
    }

    [Fact]
    public void The_grid_blocks_walls_and_open_ground_is_walkable()
    {
        var (e, nav) = WalledYard();
        using (e)
        {
            NavGrid g = nav.Grid!;
            // The wall is 0.4 thick, from -0.2 to 0.2 in z, so z = 0.1 is inside it; z = 8 is well
            // clear.
            g.CellOf(new Vector3(0, 0, 0.1f), out int wx, out int wz);
            g.CellOf(new Vector3(0, 0, 8), out int ox, out int oz);
            Assert.False(g.IsWalkable(wx, wz));
            Assert.True(g.IsWalkable(ox, oz));
            // The floor's centre is at -0.5 and it is 1 thick, so its top is at 0.
            Assert.Equal(0f, g.HeightAt(ox, oz), 3);
        }
    }

    [Fact]
    public void An_agent_reaches_a_destination_behind_a_wall_and_stays_on_the_ground()
    {
        var (e, _) = WalledYard();
        using (e)
        {
            var robot = new SceneObject("Robot");
            robot.Transform.Position = new Vector3(0, 0, 5);
            // BaseOffset holds the transform one unit above the ground, which is why the heights
            // below are compared with 1 and not 0.
            var agent = robot.AddComponent<NavAgent>(a => { a.Speed = 6f; a.BaseOffset = 1f; });
            e.Step(1f / 60f);
            Assert.True(agent.SetDestination(new Vector3(0, 0, -5)));

            float worstY = 0f;
            // Twelve seconds at speed 6 allow up to 72 units, and the way round the wall is only
            // about 16.
            for (int i = 0; i < 60 * 12; i++)
            {
                e.Step(1f / 60f);
                worstY = MathF.Max(worstY, MathF.Abs(robot.Transform.Position.Y - 1f));
                // Checked on every frame, because an agent that cut through the wall would still
                // end at the right place.
                Assert.False(MathF.Abs(robot.Transform.Position.Z) < 0.3f && MathF.Abs(robot.Transform.Position.X) < 6f, "walked through the wall");
            }
            Assert.True(Vector3.Distance(robot.Transform.Position, new Vector3(0, 1, -5)) < 0.2f, $"at {robot.Transform.Position}");
            Assert.True(worstY < 0.01f);
            Assert.Equal(1, agent.PathSearches);
        }
    }

    [Fact]
    public void Setting_the_same_cell_again_does_not_search_but_a_new_cell_or_a_blocked_path_does()
    {
        var (e, nav) = WalledYard();
        using (e)
        {
            var car = new SceneObject("Car");
            car.Transform.Position = new Vector3(-10, 0, 10);
            var agent = car.AddComponent<NavAgent>();
            e.Step(1f / 60f);
            for (int i = 0; i < 30; i++)
            {
                // The x runs from 10.2 to 10.49 over the 30 calls, which stays inside one cell, so
                // only the first call may search.
                agent.SetDestination(new Vector3(10.2f + i * 0.01f, 0, -10.3f));
                e.Step(1f / 60f);
            }
            Assert.Equal(1, agent.PathSearches);

            agent.SetDestination(new Vector3(5, 0, -10.3f));
            // No step runs between the call and this check, so the search happens inside
            // SetDestination.
            Assert.Equal(2, agent.PathSearches);

            // A stopped agent still has to notice that its path is blocked. Closing the three
            // cells on the goal's -X side cuts the path, and the next step searches again without
            // a new SetDestination.
            agent.IsStopped = true;
            NavGrid g = nav.Grid!;
            g.CellOf(new Vector3(5, 0, -10.3f), out int gx, out int gz);
            g.SetWalkable(gx - 1, gz, false);
            g.SetWalkable(gx - 1, gz - 1, false);
            g.SetWalkable(gx - 1, gz + 1, false);
            e.Step(1f / 60f);
            Assert.Equal(3, agent.PathSearches);
        }
    }

    [Fact]
    public void An_agent_with_no_walkable_cell_nearby_stays_put_and_says_so_once()
    {
        var (e, _) = WalledYard();
        using (e)
        {
            int warnings = 0;
            void OnLine(LogLevel l, string m) { if (l == LogLevel.Warning) warnings++; }
            // Log.Written is static, so the handler is removed in the finally block even when an
            // assertion fails; otherwise it would go on counting in later tests.
            Log.Written += OnLine;
            try
            {
                var lost = new SceneObject("Lost");
                // The grid ends at 15, so no cell lies anywhere near 500.
                lost.Transform.Position = new Vector3(500, 0, 500);
                var agent = lost.AddComponent<NavAgent>();
                e.Step(1f / 60f);
                // Ten requests fail in the same way, yet only one warning may be logged.
                for (int i = 0; i < 10; i++) { agent.SetDestination(new Vector3(0, 0, 8)); e.Step(1f / 60f); }
                Assert.False(agent.HasPath);
                Assert.Equal(new Vector3(500, 0, 500), lost.Transform.Position);
                Assert.Equal(1, warnings);
            }
            finally { Log.Written -= OnLine; }
        }
    }
}
