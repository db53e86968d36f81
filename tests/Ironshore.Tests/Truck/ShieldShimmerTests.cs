/*
 * Checks that the shield's renderer is enabled only while a hit's shimmer fades, and that a rise
 * in hit points does not start one.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Truck;

public sealed class ShieldShimmerTests : EngineTest
{
    [Fact]
    public void The_shield_is_unseen_at_rest_shimmers_when_hit_and_fades_out_and_healing_shows_nothing()
    {
        var o = new SceneObject("Shield");
        DamageReceiver points = o.AddComponent<DamageReceiver>(d => d.HP = 100);
        MeshRenderer look = o.AddComponent<MeshRenderer>();
        Shield shield = o.AddComponent<Shield>();
        Frames(2);
        Assert.False(look.Enabled);

        points.ApplyDamage(10);
        Frames(1);
        Assert.True(look.Enabled);
        float first = shield.Shimmer;
        Frames(10);
        Assert.True(look.Enabled && shield.Shimmer < first, "the shimmer does not fade");
        // Counts 60 frames to the second; with the 11 frames already run since the hit, this
        // passes the end of the fade.
        Frames((int)(Shield.ShimmerSeconds * 60));
        Assert.False(look.Enabled);

        points.HP = 100;  // a checkpoint heals it
        Frames(2);
        Assert.False(look.Enabled);
    }
}
