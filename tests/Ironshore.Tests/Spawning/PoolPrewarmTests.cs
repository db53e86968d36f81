/*
 * Follows one SpawnPool through prewarming, use, a fourth spawn beyond the prepared three, and
 * return. IdleCount gives the copies parked now and Made the copies built so far, so the two
 * together tell reuse from new building.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Spawning;

public class PoolPrewarmTests : EngineTest
{
    readonly SpawnPool pool;
    readonly Template flash;

    public PoolPrewarmTests()
    {
        pool = new SceneObject("pool").AddComponent<SpawnPool>();
        flash = Engine.Templates.Register("Flash", _ => new SceneObject("Flash"));
        Frames(1);
    }

    [Fact]
    public void Prewarmed_copies_are_parked_and_reused_and_only_a_busier_moment_makes_more()
    {
        pool.Prewarm(flash, 3);
        Assert.Equal(3, pool.IdleCount("Flash"));
        Assert.Equal(3, pool.Made("Flash"));

        var out1 = new List<SceneObject>();
        // The short lifetime lets these three return by themselves later in the test.
        for (int i = 0; i < 3; i++) out1.Add(pool.Spawn(flash, Vector3.One * i, Quaternion.Identity, 0.1f));
        Assert.All(out1, c => Assert.True(c.ActiveSelf));
        Assert.Equal(3, pool.Made("Flash"));
        Assert.Equal(0, pool.IdleCount("Flash"));

        // Asked again with copies out, the pool counts what it made, not what is parked.
        pool.Prewarm(flash, 3);
        Assert.Equal(3, pool.Made("Flash"));
        // The three are all out, so a fourth must be built. It gets no lifetime and therefore
        // stays out.
        pool.Spawn(flash, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(4, pool.Made("Flash"));

        // Ten frames are about 0.17 s, past the 0.1 s lifetimes: three copies are parked again
        // while the fourth is still in use, so idle is 3 although 4 were made.
        Frames(10);
        Assert.Equal(3, pool.IdleCount("Flash"));
    }
}
