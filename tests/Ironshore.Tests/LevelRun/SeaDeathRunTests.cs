/*
 * Loads level 0 in the real gameplay scene, sets the truck down on a sample of low, gentle beach
 * points, steps the engine at each, and last drops it into the sea. One truck and one game-over
 * panel serve the whole run. The beaches must therefore come first, because the sea ends the game.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Island;

namespace Ironshore.Tests.LevelRun;

/// <summary>The real truck on the real island: parked on the lowest beaches it lives; driven into the sea it sinks, and the panel says so.</summary>
public sealed class SeaDeathRunTests : RealSceneTest
{
    [Fact]
    public void Parked_on_the_lowest_beaches_the_truck_lives_and_in_the_sea_it_sinks_with_the_cause_on_the_panel()
    {
        Engine engine = Load(free: false, level: 0, revive: true);
        WaitForTruck();
        MenuControls hud = MenuControls.Instance!;
        SceneObject truck = SceneObject.FindWithTag(Tags.Player)!;
        IslandLayout layout = IslandLayout.Instance;
        RigidBody body = truck.GetComponent<RigidBody>()!;

        // The lowest dry vertices of the coast, spread round the island.
        List<Vector2> low = BeachTests.BeachPoints(layout)
            .Where(p => layout.HeightAt(p.X, p.Y) < 0.6f && layout.SlopeAt(p.X, p.Y) < 10f)
            .OrderBy(p => p.X * 7919f + p.Y).ToList();
        Assert.True(low.Count >= 10, $"only {low.Count} low beach points");
        // The stride thins the list to roughly a dozen or two: 30 points give a stride of 2 and 15
        // stops. For 10 or 11 points the division gives 0, so it is raised to 1 and the loop still
        // advances.
        for (int i = 0; i < low.Count; i += Math.Max(1, low.Count / 12))
        {
            Vector2 p = low[i];
            Place(truck, body, new Vector3(p.X, layout.HeightAt(p.X, p.Y) + 1.2f, p.Y));
            Steps(120);
            Assert.False(hud.GameOverPanal!.ActiveSelf, $"parked on the beach at ({p.X}, {p.Y}), ground {layout.HeightAt(p.X, p.Y):0.00} m, the game ended");
        }

        var sea = new Vector3(-200f, 3f, 420f);
        // Checks the premise first, so a changed coast fails here and not as a truck that will not
        // sink.
        Assert.True(TruckThings.IsSeaAt(layout, sea));
        Place(truck, body, sea);
        Steps(180);
        Assert.True(hud.GameOverPanal!.ActiveSelf, "the truck fell into the sea and the game went on");
        TextLabel cause = hud.GameOverPanal.Transform.Find("Cause")!.SceneObject.GetComponent<TextLabel>()!;
        Assert.Equal(GameOver.Sunk, cause.Text);
    }

    /// <summary>
    /// Clears both velocities with the move; otherwise the body would carry its speed from the last
    /// spot into the next.
    /// </summary>
    static void Place(SceneObject truck, RigidBody body, Vector3 at)
    {
        truck.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
