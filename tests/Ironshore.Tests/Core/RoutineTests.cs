/*
 * Checks when routines resume, when they end, and how delayed calls by name behave. The tests
 * start an endless loop on a small component, advance the engine with Frames, and read how often
 * the loop got past its wait. Frames run at 60 to the second of real time, so frame counts turn
 * directly into seconds, which the time scale then stretches or stops for game-time waits.
 */
namespace Ironshore.Tests.Core;

public class RoutineTests : EngineTest
{
    sealed class Waiter : Component
    {
        public int Resumed;
        /// <summary>
        /// Yields the same wait on each pass, so Resumed counts completed waits; it stays 0 until
        /// the first one is over.
        /// </summary>
        public IEnumerator<Wait> Loop(Wait wait)
        {
            while (true)
            {
                yield return wait;
                Resumed++;
            }
        }
    }

    [Fact]
    public void Game_time_waits_stop_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var w = new SceneObject("a").AddComponent<Waiter>();
        var game = new SceneObject("b").AddComponent<Waiter>();
        w.StartRoutine(w.Loop(Wait.RealSeconds(0.5f)));
        game.StartRoutine(game.Loop(Wait.Seconds(0.5f)));

        Engine.Time.TimeScale = 0f;
        Frames(120); // two seconds of real time

        // Two real seconds hold four waits of 0.5 s, while the game clock did not move at all.
        Assert.Equal(4, w.Resumed);
        Assert.Equal(0, game.Resumed);

        Engine.Time.TimeScale = 1f;
        Frames(60);
        // One second at full scale gives two waits of 0.5 s; the two seconds spent at scale zero
        // are not made up.
        Assert.Equal(2, game.Resumed);
    }

    [Fact]
    public void Slow_motion_stretches_game_time_waits()
    {
        var w = new SceneObject("a").AddComponent<Waiter>();
        Engine.Time.TimeScale = 0.02f;
        w.StartRoutine(w.Loop(Wait.Seconds(0.1f)));
        Frames(60 * 4); // 4 s real = 0.08 s game
        Assert.Equal(0, w.Resumed);
        // Six real seconds in all are 0.12 s of game time: past the first wait of 0.1 s, short of
        // the second at 0.2 s.
        Frames(60 * 2);
        Assert.Equal(1, w.Resumed);
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated_or_destroyed_and_when_stopped()
    {
        var a = new SceneObject("a").AddComponent<Waiter>();
        var b = new SceneObject("b").AddComponent<Waiter>();
        var c = new SceneObject("c").AddComponent<Waiter>();
        Routine ra = a.StartRoutine(a.Loop(Wait.NextFrame));
        Routine rb = b.StartRoutine(b.Loop(Wait.NextFrame));
        Routine rc = c.StartRoutine(c.Loop(Wait.NextFrame));
        Frames(2);

        // Three ways to end a routine, one for each object; the two frames before gave each loop
        // time to resume twice.
        a.SceneObject.SetActive(false);
        SceneObject.Destroy(b.SceneObject);
        rc.Stop();
        Frames(3);

        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        Assert.False(rc.IsRunning);
        // Waking the object again must not revive the routine: the count stays at the 2 reached
        // before deactivation.
        a.SceneObject.SetActive(true);
        Frames(3);
        Assert.Equal(2, a.Resumed);
        Assert.Equal(2, c.Resumed);
        Assert.Equal(0, Engine.Routines.RunningCount);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routine()
    {
        var a = new SceneObject("a").AddComponent<Waiter>();
        Routine r = a.StartRoutine(a.Loop(Wait.NextFrame));
        // Only deactivating the object ends its routines. The component's own switch leaves them
        // running, so both frames still resume the loop.
        a.Enabled = false;
        Frames(2);
        Assert.True(r.IsRunning);
        Assert.Equal(2, a.Resumed);
    }

    [Fact]
    public void A_routine_can_start_while_its_object_wakes_and_still_ends_with_deactivation()
    {
        var obj = new SceneObject("a");
        var starter = obj.AddComponent<StartsOnCreate>();
        // Readable right after AddComponent because OnCreate has already run inside that call,
        // with no frame needed.
        Assert.True(starter.Routine!.IsRunning);
        obj.SetActive(false);
        Assert.False(starter.Routine.IsRunning);
        var sleeping = new SceneObject("b");
        sleeping.SetActive(false);
        var refused = sleeping.AddComponent<Waiter>();
        // On an inactive object StartRoutine still returns a Routine, but one that is not running.
        Assert.False(refused.StartRoutine(refused.Loop(Wait.NextFrame)).IsRunning);
    }

    sealed class StartsOnCreate : Component
    {
        public Routine? Routine;
        IEnumerator<Wait> Forever() { while (true) yield return Wait.NextFrame; }
        protected override void OnCreate() => Routine = StartRoutine(Forever());
    }

    [Fact]
    public void Until_and_next_frame_waits()
    {
        bool open = false;
        var a = new SceneObject("a").AddComponent<Waiter>();
        // The condition is looked at again as frames go by: five frames with it false resume
        // nothing, and the first frame after it turns true does.
        a.StartRoutine(a.Loop(Wait.Until(() => open)));
        Frames(5);
        Assert.Equal(0, a.Resumed);
        open = true;
        Frames(1);
        Assert.Equal(1, a.Resumed);
    }

    [Fact]
    public void Invoke_calls_a_method_by_name_after_a_delay_of_game_time()
    {
        var p = new SceneObject("a").AddComponent<Probe>();
        p.Invoke(nameof(Probe.Ping), 1f);
        // 59 frames are about 0.98 s, just short of the delay; two more make about 1.02 s, which
        // leaves room for rounding.
        Frames(59);
        Assert.Equal(0, p.Count("Ping"));
        Frames(2);
        Assert.Equal(1, p.Count("Ping"));

        p.Invoke("NoSuchMethod", 0f); // warns, does nothing
        p.Invoke(nameof(Probe.Ping), 0.5f);
        // Cancelled before its 0.5 s are up, so a full second later the count is still the 1 from
        // the first call.
        p.CancelInvoke(nameof(Probe.Ping));
        Frames(60);
        Assert.Equal(1, p.Count("Ping"));
    }
}
