/*
 * Checks when a copy from SpawnPool returns to its pool by itself, and when an old lifetime must
 * no longer apply. The constructor registers a bare template, and Frames advances the engine by
 * sixtieths of a second, so the frame counts are chosen to fall just before or after a lifetime
 * ends.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Spawning;

public class PoolLifetimeTests : EngineTest
{
    readonly SpawnPool pool;
    readonly Template flash;

    public PoolLifetimeTests()
    {
        pool = new SceneObject("pool").AddComponent<SpawnPool>();
        flash = Engine.Templates.Register("Flash", _ => new SceneObject("Flash"));
        Frames(1);
    }

    PooledObject Spawn(float lifetime) =>
        pool.Spawn(flash, Vector3.Zero, Quaternion.Identity, lifetime).GetComponent<PooledObject>()!;

    [Fact]
    public void ACopyGoesBackWhenItsLifetimeIsOverAndALaterCallReplacesTheEarlierOne()
    {
        // Five frames are about 0.083 s, short of 0.1; seven are about 0.117 s, past it.
        PooledObject a = Spawn(0.1f);
        Frames(5);
        Assert.False(a.IsIdle);
        Frames(2);
        Assert.True(a.IsIdle);

        PooledObject b = Spawn(0.1f);
        Assert.Same(a, b);
        // Replaces the 0.1 s given at spawn. After 12 frames (0.2 s) the old time is over and the
        // copy must still be out; after 32 (0.53 s) the new one has ended.
        b.ReleaseAfter(0.5f);
        Frames(12);
        Assert.False(b.IsIdle);
        Frames(20);
        Assert.True(b.IsIdle);
        Assert.Equal(1, pool.IdleCount("Flash"));
    }

    [Fact]
    public void AReleasedOrDeactivatedCopyIsNotReleasedAgainByAnOldLifetime()
    {
        PooledObject a = Spawn(0.2f);
        pool.Release(a.SceneObject);
        // The reused copy now has 10 s. The 30 frames run past the first 0.2 s, which would pull
        // it away from its new user if that timer had survived the release.
        PooledObject again = Spawn(10f);
        Assert.Same(a, again);
        Frames(30);
        Assert.False(again.IsIdle);

        // The first copy is still out, so this is another one. Deactivating it cancels its
        // lifetime for good: switching it on again doesn't restart the countdown.
        PooledObject hidden = Spawn(0.1f);
        hidden.SceneObject.SetActive(false);
        Frames(20);
        hidden.SceneObject.SetActive(true);
        Frames(20);
        Assert.False(hidden.IsIdle);
    }
}
