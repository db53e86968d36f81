/*
 * Builds the gameplay scene through GameplaySpine and checks what stands in it: the development
 * keys, the chosen truck with its HUD and camera, and the game over. The constructor registers
 * small template trucks and the scene, and a test sets the static choices before it loads the
 * scene, since the build depends on them. StaticVariables is reset before and after each test so
 * that one test's truck and guns do not reach the next.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Hud;

public class GameplaySpineTests : EngineTest
{
    /// <summary>
    /// Builds truck n with n + 1 mounts of five guns each, so truck 1 has Mount0 and Mount1 for the
    /// two gun slots chosen in the last test.
    /// </summary>
    static SceneObject TemplateTruck(int n)
    {
        var root = new SceneObject("Truck" + n) { Tag = Tags.Player };
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1f, 4f));
        // Without gravity the truck stays where it is spawned, which lets a test compare its
        // position exactly after some frames.
        root.AddComponent<RigidBody>(b => b.UseGravity = false);
        root.AddComponent<VehicleDrive>(d => d.MaxForwardSpeed = Catalogue.Trucks[n].Speed);
        root.AddComponent<VehicleDriveInput>();
        new SceneObject("Shield", root.Transform) { Tag = Tags.Shield }.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var mounts = new SceneObject("Mounts", root.Transform);
        for (int i = 0; i <= n; i++)
        {
            var mount = new SceneObject("Mount" + i, mounts.Transform);
            for (int g = 0; g < 5; g++) new SceneObject("Gun" + g, mount.Transform);
        }
        new SceneObject("CameraAnchor", root.Transform).Transform.LocalPosition = new Vector3(0, 2.5f, 3f);
        return root;
    }

    public GameplaySpineTests()
    {
        StaticVariables.ResetAll();
        for (int n = 0; n < 4; n++)
        {
            // A for loop's variable is shared by all its lambdas and ends at 4, so without this
            // copy each template would ask for truck 4.
            int k = n;
            Engine.Templates.Register("Truck" + k, e => TemplateTruck(k));
        }
        Engine.Scenes.Register(GameScenes.Gameplay, "gameplay", Build);
    }

    /// <summary>
    /// An iterator: the spine is built when the scene load steps through it, not when the method is
    /// called.
    /// </summary>
    static IEnumerable<float> Build(Engine e)
    {
        GameplaySpine.Build(e);
        yield return 1f;
    }

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_development_keys_are_there_only_with_dev(bool dev)
    {
        DevStart.Enabled = dev;
        Engine.Scenes.LoadScene(GameScenes.Gameplay);
        Frames(2);
        Assert.Equal(dev, Engine.FindFirst<DevClearEnemies>() != null);
        Assert.Equal(dev, Engine.FindFirst<DevZoneSpawn>() != null);
        Assert.Equal(dev, Engine.FindFirst<DevFlip>() != null);
        Assert.Equal(dev, Engine.FindFirst<DevAutoDrive>() != null);
        Assert.Equal(dev, Engine.FindFirst<DevEnemyCam>() != null);
        Assert.Equal(dev, Engine.FindFirst<DevWreckTruck>() != null);
    }

    [Fact]
    public void Enemies_the_development_kill_key_destroys_pay_nothing()
    {
        var spawn = new SceneObject("spawn").AddComponent<AISpawn>();
        for (int i = 0; i < 3; i++)
        {
            var enemy = new SceneObject("enemy " + i);
            enemy.AddComponent<DamageReceiver>(d => d.HP = 50);
            spawn.Enemies.Add(enemy);
        }
        Frames(1);
        new SceneObject("clear").AddComponent<DevClearEnemies>().ClearAll();
        Frames(1);
        Assert.Empty(spawn.Enemies);
        Assert.Equal(0, StaticVariables.TotalEnemiesKilled);
    }

    [Fact]
    public void The_spine_brings_the_chosen_truck_with_its_fire_buttons_cameras_and_bars()
    {
        StaticVariables.TruckNo = 1;
        StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 4 });
        StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 1 });
        StaticVariables.ReSpotPos = new Vector3(3, 2, 1);
        Engine.Scenes.LoadScene(GameScenes.Gameplay);
        Frames(2);

        SceneObject truck = SceneObject.FindWithTag(Tags.Player)!;
        Assert.Equal("Truck1", truck.Name);
        Assert.Equal(new Vector3(3, 2, 1), truck.Transform.Position);
        MenuControls hud = MenuControls.Instance!;
        Assert.Same(truck, hud.Truck);
        Assert.True(hud.Slots[0].ActiveSelf && hud.Slots[1].ActiveSelf);
        Assert.False(hud.Slots[2].ActiveSelf);
        // Slot 0 holds gun 4, so its fifth icon is the one shown.
        Assert.True(hud.Slots[0].Transform.Children[4].SceneObject.ActiveSelf);
        TruckThings t = truck.GetComponent<TruckThings>()!;
        Assert.Equal(4, t.weapon[0].CurrentWeapon);
        Assert.Equal(5, BattleCam.Instance!.BCam!.Priority);
        Assert.NotNull(GameEvents.instance);

        // The blow must end the run, and 120 frames, two seconds, leave time for the game over to
        // come up and stop the clock.
        t.manager.ApplyDamage(10000);
        Frames(120);
        Assert.True(hud.IsOver);
        Assert.Equal(0f, Engine.Time.TimeScale);
    }
}
