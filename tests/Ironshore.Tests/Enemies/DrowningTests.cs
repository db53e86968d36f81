namespace Ironshore.Tests.Enemies;

/// <summary>Enemies that go into the sea off the yard's edge die there instead of sinking for ever.</summary>
public sealed class DrowningTests : EnemyFixture
{
    public DrowningTests() => WireTemplates();

    [Fact]
    public void A_car_off_the_edge_dies_in_the_sea_and_one_on_the_ground_lives()
    {
        // The plain car is the enemy a fall takes: its body is free, where the walkers keep to their grid.
        const string template = EnemyTemplates.Car;
        Truck.Transform.Position = new Vector3(0, 0, 150f);
        SceneObject ashore = Make(template, new Vector3(-20f, 0f, 0f));
        // Past the yard's edge there is nothing under it but the sea.
        SceneObject overboard = Make(template, new Vector3(260f, 1f, 0f));
        Frames(120);

        Assert.DoesNotContain(overboard, Spawn.Enemies);
        Assert.True(overboard.GetComponentInChildren<DamageReceiver>()!.HP <= 0);
        Assert.True(overboard.Transform.Position.Y > -20f, "it died near the surface, not after a long fall");
        Assert.Contains(ashore, Spawn.Enemies);
        Assert.True(ashore.GetComponentInChildren<DamageReceiver>()!.HP > 0);
    }
}
