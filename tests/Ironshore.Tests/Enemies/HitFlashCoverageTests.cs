/*
 * Builds each enemy template in turn, damages it once and checks that its HitFlash, tied to the
 * DamageReceiver on the same object, is flashing one frame later.
 */
namespace Ironshore.Tests.Enemies;

/// <summary>Every enemy a player can shoot answers a hit with a flash of its own.</summary>
public sealed class HitFlashCoverageTests : EnemyFixture
{
    [Fact]
    public void Every_enemy_kind_flashes_when_its_own_receiver_is_hit()
    {
        WireTemplates();
        Truck.Transform.Position = new Vector3(0, 0, 500f);
        foreach (string template in EnemyTemplates.Enemies)
        {
            SceneObject enemy = Make(template, Vector3.Zero);
            Frames(2);
            HitFlash? flash = enemy.GetComponent<HitFlash>();
            Assert.True(flash != null, $"{template} has no hit flash");
            Assert.Same(enemy.GetComponent<DamageReceiver>(), flash!.Receiver);
            flash.Receiver!.ApplyDamage(1);
            Frames(1);
            Assert.True(flash.Flashing, $"{template} did not flash when hit");
            // Removed, with a frame to follow, because the next kind is made at the same spot.
            SceneObject.Destroy(enemy);
            Frames(1);
        }
    }
}
