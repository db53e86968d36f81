using Ironshore.Tests.Enemies;

namespace Ironshore.Tests.AirSupport;

/// <summary>Air-support blasts on the game's own enemies, whose deaths are their own scripts.</summary>
public sealed class BlastOnEnemiesTests : EnemyFixture
{
    [Fact]
    public void Overlapping_blasts_kill_every_kind_in_range_once_and_spare_the_one_outside()
    {
        WireTemplates();
        Bake();
        Truck.Transform.Position = new Vector3(0f, 0f, 300f);
        string[] kinds = [EnemyTemplates.Robot0, EnemyTemplates.NavRobot1, EnemyTemplates.Car, EnemyTemplates.NavCar, EnemyTemplates.Turret0];
        var inRange = kinds.Select((k, i) => Make(k, new Vector3(-8f + 4f * i, 0f, 0f))).ToList();
        SceneObject spared = Make(EnemyTemplates.Car, new Vector3(60f, 0f, 0f));
        Frames(10);

        // Three bombs of one stick going off together over the group.
        for (int i = 0; i < 3; i++)
        {
            var bomb = new SceneObject("bomb").AddComponent<AirBomb>(b => { b.Damage = 130; b.Radius = 14f; });
            bomb.Blow(new Vector3(0f, 0f, 1f));
        }
        Frames(5);
        Assert.Equal(kinds.Length, StaticVariables.TotalEnemiesKilled);
        Assert.All(inRange, e => Assert.DoesNotContain(e, Spawn.Enemies));
        Assert.Contains(spared, Spawn.Enemies);
        Assert.True(spared.GetComponent<DamageReceiver>()!.HP > 0);
        Frames(240); // the wrecks sink away; nothing counts again
        Assert.Equal(kinds.Length, StaticVariables.TotalEnemiesKilled);
    }
}
