/*
 * Fires each gun of a truck mount at a turret until it is destroyed, then checks the kill count
 * and the pool; a second test checks that wiring can be repeated. The constructor registers the
 * vehicle and enemy templates first, then lets WeaponWiring fit weapons to them, and only then
 * creates the truck, so that it comes out armed.
 */
namespace Ironshore.Tests.Weapons;

/// <summary>The game's own templates once the weapons are wired: a truck mount's guns against a real turret.</summary>
public class WiredTemplateTests : WeaponTest
{
    readonly SceneObject truck;
    readonly GunController mount;

    public WiredTemplateTests()
    {
        VehicleTemplates.Register(Engine);
        EnemyTemplates.Register(Engine);
        WeaponWiring.Register(Engine, VehicleTemplates.Sounds);
        truck = Engine.Templates.Find("Truck0")!.Instantiate(Vector3.Zero, Quaternion.Identity);
        // Kinematic, so physics forces cannot move the truck and spoil the line of fire.
        truck.GetComponent<RigidBody>()!.IsKinematic = true;
        mount = truck.Transform.Find("Mounts")!.Find("Mount0")!.SceneObject.GetComponent<GunController>()!;
    }

    SceneObject Turret(float ahead)
    {
        // Sunk a little so the box stands across the mount's line of fire straight ahead (-Z).
        SceneObject t = Engine.Templates.Find(EnemyTemplates.Turret0)!.Instantiate(new Vector3(0f, -0.5f, -ahead));
        Frames(2);
        return t;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_gun_fires_pooled_rounds_that_kill_a_turret_for_one_kill(int gun)
    {
        SceneObject turret = Turret(30f);
        DamageReceiver hp = turret.GetComponent<DamageReceiver>()!;
        // Confirms that the turret starts at full health, so the kill below is the work of the gun
        // alone.
        Assert.Equal(EnemyTuning.Of(EnemyKind.Turret).HitPoints, hp.HP);
        Assert.False(hp.isDeathAnim);
        mount.CurrentWeapon = gun;
        // Setting CurrentWeapon only stores the index; SwitchWeapon then makes that launcher the
        // active one.
        mount.SwitchWeapon();

        // Pulls the trigger every frame for at most ten seconds; the launcher itself spaces the
        // shots.
        for (int i = 0; i < 600 && !turret.IsDestroyed; i++)
        {
            mount.LaunchWeapon();
            Frames(1);
        }

        Assert.True(turret.IsDestroyed, $"gun {gun} left the turret at {hp.HP} HP");
        // Exactly one, even if more than one round strikes the turret around its death.
        Assert.Equal(1, StaticVariables.TotalEnemiesKilled);
        // Four more seconds let rounds still in flight reach the end of their life.
        Frames(240);
        Assert.True(Pool.IdleCount($"Projectile{gun}") > 0, "spent rounds go back to the pool");
    }

    [Fact]
    public void Wiring_twice_does_not_fit_a_gun_twice()
    {
        // This is the second call, as the constructor has already made the first.
        WeaponWiring.Register(Engine, VehicleTemplates.Sounds);
        // Created after the second wiring, so a gun fitted twice would show up on this truck.
        SceneObject again = Engine.Templates.Find("Truck1")!.Instantiate(Vector3.Zero, Quaternion.Identity);
        SceneObject gun = again.Transform.Find("Mounts")!.Find("Mount0")!.Find("Gun0")!.SceneObject;
        var launchers = new List<GunLauncher>();
        gun.GetComponents(launchers);
        Assert.Single(launchers);
        var rounds = new List<ProjectileDamage>();
        // The round template gets the same check, since a doubled ProjectileDamage would also come
        // from wiring twice.
        Engine.Templates.Find("Projectile0")!.Instantiate(Vector3.Zero).GetComponents(rounds);
        Assert.Single(rounds);
    }
}
