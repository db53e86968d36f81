/*
 * Lets each kind of enemy shoot at a stand-still truck, and then shoots back at one of them. The
 * constructor wires the templates first, because Make finds them by name, and gives the truck a
 * collider and a hull. The theory reads the results from the gun, its audio source, the flash pool
 * and the hull. The other test skips the guns and calls ApplyDamage itself, following the body
 * colour frame by frame.
 */
namespace Ironshore.Tests.Enemies;

/// <summary>The enemies' guns in the fight band: rounds that hurt the truck, a muzzle flash and a shot sound; a flash on every hit they take.</summary>
public sealed class EnemyFireTests : EnemyFixture
{
    readonly DamageReceiver hull;

    public EnemyFireTests()
    {
        WireTemplates();
        // The centre is raised by half the height, 1.25, so the box spans y 0 to 2.5 and stands on
        // the floor.
        Truck.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.5f, 2.5f, 5f); c.Center = new Vector3(0, 1.25f, 0); });
        hull = Truck.AddComponent<DamageReceiver>(d => { d.HP = 100_000; d.isPlayer = true; });
    }

    public static readonly TheoryData<string, float, float> Kinds = new()
    {
        { EnemyTemplates.NavRobot0, 12f, 0f },
        { EnemyTemplates.Robot1, 20f, 0f },
        { EnemyTemplates.NavCar, 14f, 0f },
        { EnemyTemplates.Car, 18f, 1.2f },
        { EnemyTemplates.Helicopter, 30f, 12f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void In_its_fight_band_each_kind_hurts_the_truck_with_a_flash_and_a_sound_per_shot(string template, float distance, float height)
    {
        Bake();
        SceneObject enemy = Make(template, new Vector3(0, height, distance));
        // Rotated to face the truck, as it would be after its chase.
        enemy.Transform.Rotation = Quaternion.Identity;
        // 360 frames, six seconds at 60 a second, in which more than three shots must leave the
        // gun.
        Frames(60 * 6);
        GunLauncher gun = enemy.GetComponentInChildren<GunLauncher>()!;
        Assert.True(gun.ShotCount > 3, $"{template} fired {gun.ShotCount} shots");
        Assert.True(hull.HP < 100_000, $"{template} never hurt the truck");
        Assert.Same(enemy, hull.LatestHit);
        Assert.NotNull(gun.Muzzle);
        Assert.NotEmpty(gun.SoundGun);
        Assert.True(PendingShots(gun.Audio!) > 0, "no shot sound was asked for");
        // A flash that has ended is idle in the pool and a running one is still in the scene, so
        // either proves a shot showed one.
        Assert.True(Pool.IdleCount(gun.Muzzle!.Name) > 0 || ActiveFlashes(gun.Muzzle.Name) > 0, "no muzzle flash was shown");
    }

    int ActiveFlashes(string name)
    {
        var all = new List<SceneObject>();
        Engine.FindAllWithTag(SceneObject.Untagged, all);
        return all.Count(o => o.Name == name);
    }

    static int PendingShots(AudioSource source) => source.TakeOneShots(new (AudioClip, float)[16]);

    [Fact]
    public void Every_hit_flashes_the_enemy_and_the_flash_clears_without_touching_the_wreck()
    {
        Truck.Transform.Position = new Vector3(0, 0, 500f);
        SceneObject car = Make(EnemyTemplates.NavCar, Vector3.Zero, register: true);
        Frames(5);
        DamageReceiver receiver = car.GetComponent<DamageReceiver>()!;
        MeshRenderer body = car.GetComponentsInChildren<MeshRenderer>().First(r => r.Material.Kind == MaterialKind.Lit);
        Vector4 normal = body.Color;
        for (int hit = 0; hit < 3; hit++)
        {
            receiver.ApplyDamage(5);
            Frames(1);
            Assert.Equal(HitFlash.FlashColor, body.Color);
            // The flash shows after one frame and must be gone ten frames later, before the next
            // hit.
            Frames(10);
            Assert.Equal(normal, body.Color);
        }
        // The killing blow lands one frame into a flash, so the flash's end and the wreck's grey
        // compete for the same colour. Grey has to win.
        receiver.ApplyDamage(5);
        Frames(1);
        receiver.ApplyDamage(10_000);
        Frames(2);
        Assert.Equal(EnemyDeath.Grey, body.Color);
    }
}
