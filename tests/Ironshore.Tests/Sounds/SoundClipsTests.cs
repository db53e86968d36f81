/*
 * Checks that SoundClips.Assign hands a bank clip to an AudioSource with its name, rate and the
 * very same sample array, and sets the source's Loop from the clip.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Sounds;

public class SoundClipsTests : EngineTest
{
    [Fact]
    public void A_source_gets_the_clip_and_loops_only_looping_clips()
    {
        var bank = new SoundBank();
        var source = new SceneObject("truck").AddComponent<AudioSource>();

        SoundClips.Assign(source, bank, "engine");
        Assert.True(source.Loop);
        Assert.Same(bank.Get("engine").Samples, source.Clip!.Samples);
        Assert.Equal("engine", source.Clip.Name);
        Assert.Equal(44100, source.Clip.SampleRate);

        // The source still has Loop set from the engine, so this shows that Assign also clears the
        // flag, not only sets it.
        SoundClips.Assign(source, bank, "gun_cannon");
        Assert.False(source.Loop);
    }
}
