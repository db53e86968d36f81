/*
 * Drives AudioSource through the engine's frames and reads back its playing state, position, gain
 * and pan. Each source sits on a new scene object built by Source with a TestTone sine clip. Time
 * moves only when Frames steps the engine, so positions follow from frame counts of about 1/60 s.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Audio;

public class AudioModelTests : EngineTest
{
    AudioSource Source(AudioClip clip, Vector3 at)
    {
        var o = new SceneObject("speaker");
        o.Transform.Position = at;
        return o.AddComponent<AudioSource>(s => s.Clip = clip);
    }

    [Fact]
    public void PlayPauseStopAndLoopFollowRealTime()
    {
        var clip = TestTone.Make("beep");
        AudioSource once = Source(clip, Vector3.Zero);
        AudioSource looped = Source(clip, Vector3.Zero);
        looped.Loop = true;
        once.Play();
        looped.Play();
        Engine.Time.TimeScale = 0f; // paused game: sounds still run
        // 15 frames are about 0.25 s, half of the 0.5 s clip.
        Frames(15);
        Assert.InRange(once.Time, 0.24f, 0.26f);
        once.Pause();
        Frames(6);
        Assert.InRange(once.Time, 0.24f, 0.26f);
        once.UnPause();
        // The one-shot source resumes at 0.25 s and runs out 0.25 s later. The looped one has now
        // run 51 frames, about 0.85 s, and has wrapped to about 0.35 s.
        Frames(30);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.Time, 0f, 0.5f);
        looped.Stop();
        Assert.False(looped.IsPlaying);
        Assert.Equal(0f, looped.Time);
    }

    [Fact]
    public void ThreeDSoundsFadeWithDistanceAndPanToTheirSide()
    {
        AudioSource s = Source(TestTone.Make("click", 1400f, 0.05f), new Vector3(50, 0, 0));
        s.SpatialBlend = 1f;
        s.MinDistance = 5f;
        s.MaxDistance = 100f;
        // The three listeners stand 2 m, 50 m and 110 m away: inside MinDistance, between the
        // limits and past MaxDistance.
        float near = s.GainAt(new Vector3(48, 0, 0));
        float mid = s.GainAt(Vector3.Zero);
        float gone = s.GainAt(new Vector3(-60, 0, 0));
        Assert.Equal(1f, near);
        Assert.InRange(mid, 0.01f, 0.2f);
        Assert.Equal(0f, gone);
        Assert.True(s.PanAt(Vector3.Zero, Vector3.UnitX) > 0.9f);
        s.SpatialBlend = 0f;
        Assert.Equal(1f, s.GainAt(new Vector3(-60, 0, 0)));
        // The volume is static, so the finally block restores it for later tests.
        AudioListener.Volume = 0.5f;
        try { Assert.Equal(0.5f, s.GainAt(Vector3.Zero)); }
        finally { AudioListener.Volume = 1f; }
    }

    [Fact]
    public void OneShotsQueueForTheHost()
    {
        AudioSource s = Source(TestTone.Make("engine", 60f, 1f), Vector3.Zero);
        s.PlayOneShot(TestTone.Make("shot", 200f, 0.2f), 0.5f);
        s.PlayOneShot(null);
        var taken = new (AudioClip, float)[4];
        // The null clip queues nothing, so one entry comes out, and taking it empties the queue.
        Assert.Equal(1, s.TakeOneShots(taken));
        Assert.Equal(0, s.TakeOneShots(taken));
    }
}
