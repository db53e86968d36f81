/*
 * Loads a level with four chosen guns, records how many copies the pool has made per template,
 * then fires every mount and expects the same counts.
 */
namespace Ironshore.Tests.LevelRun;

/// <summary>The load fills the pools for the chosen guns: a fight's first seconds of every mount firing make no copies.</summary>
public sealed class CombatPoolsRunTests : RealSceneTest
{
    [Fact]
    public void The_load_fills_the_pools_so_every_mount_firing_makes_no_new_copy()
    {
        DevStart.Apply(new GameOptions { Truck = 3, Guns = [0, 1, 2, 4] });
        try
        {
            // Set before the load, as the skip button pressed below depends on it.
            StoredSettings.SetInt(StoredKeys.FirstTime, 3);
            Engine engine = Load(free: false, level: 0, truck: 3);
            engine.Step(Frame);
            SpawnPool pool = SpawnPool.Instance!;
            string[] templates = ["Projectile0", "Projectile1", "Projectile2", "Projectile4", "MuzzleFlash1", "Shell", "Impact1", "Impact2"];
            Assert.All(templates, t => Assert.True(pool.Made(t) > 0, $"{t} was not prewarmed"));
            // Gun 3 is left out of the options above, so its projectile must have no copies.
            Assert.Equal(0, pool.Made("Projectile3"));
            // ToArray fixes the counts now; a lazy Select would read the pool again later and
            // compare it with itself.
            int[] made = templates.Select(pool.Made).ToArray();

            PressWhenShown(engine.FindFirst<LevelManager>()!.CutSceneSkipButton!);
            WaitForTruck();
            TruckThings truck = SceneObject.FindWithTag(Tags.Player)!.GetComponent<TruckThings>()!;
            for (int i = 0; i < 60 * 8; i++)
            {
                foreach (GunController mount in truck.weapon) mount.LaunchWeapon();
                engine.Step(Frame);
            }
            // Without shots the equal counts below would prove nothing.
            Assert.True(truck.weapon.All(m => m.GetCurrentWeapon()!.ShotCount > 0), "a mount never fired");
            Assert.Equal(made, templates.Select(pool.Made).ToArray());
        }
        finally
        {
            DevStart.Apply(new GameOptions());
        }
    }
}
