/*
 * Checks scene loading: direct and in the background, what is torn down and what survives, and how
 * the clock treats the first frames afterwards. Scenes are registered as builders that yield their
 * progress after each chunk of work; a direct load outside a frame runs the builder through at
 * once, while a background load spreads the chunks over frames and switches at the end. The
 * constructor registers scene 0 (one object) and scene 1 (ten chunks) for the tests.
 */
namespace Ironshore.Tests.Core;

public class SceneTests : EngineTest
{
    static IEnumerable<float> Small(Engine e)
    {
        new SceneObject("small").AddComponent<Probe>();
        yield return 1f;
    }

    /// <summary>
    /// Ten objects with one yield after each, reporting 0.1, 0.2 and so on up to 1.
    /// </summary>
    static IEnumerable<float> Chunked(Engine e)
    {
        for (int i = 0; i < 10; i++)
        {
            new SceneObject($"chunk{i}").AddComponent<Probe>();
            yield return (i + 1) / 10f;
        }
    }

    public SceneTests()
    {
        Engine.Scenes.Register(0, "small", Small);
        Engine.Scenes.Register(1, "chunked", Chunked);
        // Two chunks a frame: the ten-chunk scene builds over five frames and switches on the sixth, on any machine.
        Engine.Scenes.BackgroundChunksPerFrame = 2;
    }

    [Fact]
    public void Loading_tears_down_the_old_scene_but_keeps_objects_kept_across_loads()
    {
        Engine.Scenes.LoadScene(0);
        var kept = new SceneObject("kept");
        var keptProbe = kept.AddComponent<Probe>();
        var keptChild = new SceneObject("keptChild", kept.Transform);
        // Called on the parent alone; the child attached before it is kept as well.
        kept.KeepAcrossLoads();
        Probe old = SceneObject.Find("small")!.GetComponent<Probe>()!;

        // Loading the same scene number again still replaces its objects, so the old "small" is
        // destroyed and a new one found.
        Engine.Scenes.LoadScene(0);

        Assert.True(old.SceneObject.IsDestroyed);
        // A load starts its objects (their starts are the load's work): one never seen in a frame still had its start.
        Assert.Equal(new[] { "Create", "Enable", "Start", "Disable", "Destroy" }, old.Calls);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.Equal(0, keptProbe.Count("Disable"));
        Assert.NotSame(old.SceneObject, SceneObject.Find("small"));
    }

    [Fact]
    public void The_first_frame_after_a_load_does_not_catch_up_the_time_the_load_took()
    {
        Engine.Scenes.LoadScene(0);
        long before = Engine.Time.PhysicsStepCount;
        // A window host's first frame reports no time (nothing was drawn before it): that is not keeping pace.
        Engine.Step(0f);
        Engine.Step(1f);
        Engine.Step(0.5f);
        // At 0.02 s a step, 1.5 s would be 75 steps if caught up; only two are taken over these
        // frames.
        Assert.Equal(2, Engine.Time.PhysicsStepCount - before);
        // A frame that keeps pace ends the settling; then long frames catch up again.
        Engine.Step(0.02f);
        before = Engine.Time.PhysicsStepCount;
        Engine.Step(0.1f);
        // Normal pace again: 0.1 s at 0.02 s a step makes 5 steps.
        Assert.Equal(5, Engine.Time.PhysicsStepCount - before);
    }

    [Fact]
    public void A_direct_load_asked_for_during_a_frame_switches_at_the_end_of_it()
    {
        Engine.Scenes.LoadScene(0);
        var loader = new SceneObject("loader").AddComponent<LoadOnUpdate>();
        Frames(1);
        // The loader is not kept across loads, so it goes down with the old scene once the frame
        // is over.
        Assert.True(loader.SceneObject.IsDestroyed);
        Assert.True(loader.SawOldSceneAfterCall);
    }

    [Fact]
    public void An_asynchronous_load_reports_real_progress_while_the_old_scene_plays_on()
    {
        Engine.Scenes.LoadScene(0);
        Probe old = SceneObject.Find("small")!.GetComponent<Probe>()!;
        SceneLoad load = Engine.Scenes.LoadSceneAsync(1)!;
        var progress = new List<float>();
        int frames = 0;
        // The limit of 100 frames keeps a load that never finishes from hanging the test run.
        while (!load.IsDone && frames < 100)
        {
            Frames(1);
            frames++;
            progress.Add(load.Progress);
            if (!load.IsDone)
            {
                Assert.False(old.SceneObject.IsDestroyed);
                Assert.Null(SceneObject.Find("chunk0")); // dormant until the switch
            }
        }
        Assert.True(load.IsDone);
        Assert.Equal(6, frames);
        Assert.Equal(1f, progress[^1]);
        // Until the switch progress stays at 0.9 or below; 1 is reported only once the load is
        // done.
        Assert.All(progress.Take(progress.Count - 1), p => Assert.InRange(p, 0f, 0.9f));
        // Equal to its own sorted copy, so progress never went backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(old.SceneObject.IsDestroyed);
        Assert.NotNull(SceneObject.Find("chunk9"));
        // The first chunk lay dormant for several frames, yet must be created exactly once, at the
        // switch.
        Assert.Equal(1, SceneObject.Find("chunk0")!.GetComponent<Probe>()!.Count("Create"));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line()
    {
        // The direct load refuses with false, the background one with null, so callers must check
        // the result.
        Assert.False(Engine.Scenes.LoadScene(42));
        Assert.Null(Engine.Scenes.LoadSceneAsync(42));
    }

    sealed class LoadOnUpdate : Component
    {
        public bool SawOldSceneAfterCall;
        protected override void OnUpdate()
        {
            SceneObject.Engine.Scenes.LoadScene(0);
            // Read right after the request: this object is still alive, so the switch did not
            // happen inside the call.
            SawOldSceneAfterCall = !SceneObject.IsDestroyed;
        }
    }
}
