namespace Ironshore.Tests.Weapons;

/// <summary>A real turret against a real, wired truck: its rounds must reach the truck and hurt it.</summary>
public class TurretFireTests : WeaponTest
{
    readonly SceneObject truck;
    readonly DamageReceiver hull;
    readonly DamageReceiver shield;

    public TurretFireTests()
    {
        // The broken shield hides on the death broadcast; without it the rounds would keep striking it.
        new SceneObject("events").AddComponent<GameEvents>();
        VehicleTemplates.Register(Engine);
        EnemyTemplates.Register(Engine);
        WeaponWiring.Register(Engine, VehicleTemplates.Sounds);
        truck = Engine.Templates.Find("Truck0")!.Instantiate(Vector3.Zero, Quaternion.Identity);
        TruckWiring.Wire(truck, 0, new TruckWiring.Links());
        truck.GetComponent<RigidBody>()!.IsKinematic = true;
        hull = truck.GetComponent<DamageReceiver>()!;
        shield = truck.Transform.Find("Shield")!.SceneObject.GetComponent<DamageReceiver>()!;
    }

    [Theory]
    [InlineData(0, 25f)]
    [InlineData(1, 25f)]
    [InlineData(0, 60f)]
    public void A_turret_in_range_wears_the_shield_down_then_the_hull(int variant, float away)
    {
        string name = variant == 0 ? EnemyTemplates.Turret0 : EnemyTemplates.Turret1;
        Engine.Templates.Find(name)!.Instantiate(new Vector3(away, 0f, 0f), Quaternion.Identity);
        int shieldAtStart = shield.HP, hullAtStart = hull.HP;

        for (int i = 0; i < 60 * 60 && hull.HP == hullAtStart; i++) Frames(1);

        Assert.True(shield.HP < shieldAtStart, $"the shield was never hit ({shield.HP} of {shieldAtStart})");
        Assert.False(shield.SceneObject.ActiveSelf);
        Assert.True(hull.HP < hullAtStart, $"the hull was never hit ({hull.HP} of {hullAtStart}, shield {shield.HP})");
    }
}
