namespace Ironshore.Tests.LevelRun;

/// <summary>Free mode in the real gameplay scene: every zone armed, no checkpoints, and the City's volume starting a wave under the truck.</summary>
public sealed class FreeModeSceneTests : RealSceneTest
{
    public FreeModeSceneTests()
    {
        Load(free: true, level: 0);
        Steps(30);
    }

    [Fact]
    public void Free_mode_arms_every_zone_and_the_city_volume_starts_a_wave_only_while_the_map_is_clear()
    {
        LevelManager manager = LevelManager.Instance!;
        Assert.True(manager.CitySpawn!.ActiveSelf && manager.MISpawn!.ActiveSelf && manager.ISpawn!.ActiveSelf);
        Assert.True(manager.FreeMode!.ActiveSelf);
        Assert.False(manager.CheckPoints!.ActiveSelf);
        Assert.Equal(IntroStep.None, manager.IntroStep);
        Assert.All(manager.Levels, l => Assert.False(l.SceneObject.ActiveSelf));
        SceneObject truck = SceneObject.FindWithTag(Tags.Player)!;
        Assert.True(truck.ActiveSelf);

        FreeModeCollider city = manager.CitySpawn.GetComponentInChildren<FreeModeCollider>()!;
        Assert.True(city.isCity && !city.isMIsland && !city.isIsland);
        Assert.Empty(AISpawn.Instance!.Enemies);

        // Put the truck on the ground in the middle of the City's volume.
        BoxCollider volume = city.GetComponent<BoxCollider>()!;
        Vector3 centre = volume.Transform.Position;
        Assert.True(Ironshore.Platform.Physics.Raycast(centre + new Vector3(0f, 200f, 0f), -Vector3.UnitY, out RaycastHit ground, 400f));
        RigidBody body = truck.GetComponent<RigidBody>()!;
        truck.Transform.Position = ground.Point + Vector3.UnitY;
        body.Velocity = Vector3.Zero;
        Steps(30);

        Assert.True(city.FirstTime);
        int wave = AISpawn.Instance.Enemies.Count;
        Assert.True(wave > 0, "the City wave spawned");
        Assert.True(city.Time > FreeModeCollider.CoolDownSteps - 60, "the cool-down runs only while the map is clear");

        // No second wave while the first is alive, however long the truck stays.
        Steps(300);
        Assert.Equal(wave, AISpawn.Instance.Enemies.Count);
    }
}
