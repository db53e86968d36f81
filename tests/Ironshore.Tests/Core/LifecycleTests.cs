/*
 * Pins down which callbacks a Component gets, in what order and how often. Tests attach a Probe,
 * whose Calls list records callback names, then run frames and compare the list or its counts. The
 * nested components add behaviour of their own: reading a field during creation, throwing in every
 * update, and disabling other components in the middle of a frame.
 */
namespace Ironshore.Tests.Core;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Callbacks_come_in_engine_order_and_start_runs_once_before_the_first_update()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        // Create and Enable have already run inside AddComponent, before any frame; Start waits
        // for the first one.
        Assert.Equal(new[] { "Create", "Enable" }, probe.Calls);

        Frames(2, 0.02f);

        Assert.Equal(new[] { "Create", "Enable", "Start", "Physics", "Update", "Late", "Physics", "Update", "Late" }, probe.Calls);
    }

    [Fact]
    public void Create_runs_once_when_first_active_and_enable_runs_each_time()
    {
        var parent = new SceneObject("parent");
        // With the parent inactive the child is not active either, so adding the component calls
        // nothing yet.
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        Assert.Empty(probe.Calls);

        // On, off and on again gives two enables and one disable, but only one Create.
        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);
        Frames(1);

        Assert.Equal(1, probe.Count("Create"));
        Assert.Equal(2, probe.Count("Enable"));
        Assert.Equal(1, probe.Count("Disable"));
        Assert.Equal(1, probe.Count("Start"));
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_enabled_or_updated()
    {
        var probe = new SceneObject("a").AddComponent<Probe>(p => p.Enabled = false);
        Frames(3);
        Assert.Equal(new[] { "Create" }, probe.Calls);

        probe.Enabled = true;
        Frames(1);
        // Physics is filtered out because this frame has the default length of 1/60 s, for which
        // the test does not fix the number of physics steps.
        Assert.Equal(new[] { "Create", "Enable", "Start", "Update", "Late" }, probe.Calls.Where(c => c != "Physics"));
    }

    [Fact]
    public void Fields_set_in_the_init_step_are_there_before_create()
    {
        string? seen = null;
        var obj = new SceneObject("a");
        // Seen is itself set in the init step. If OnCreate ran first, it would find no callback
        // and seen would stay null.
        obj.AddComponent<LabelReader>(r => { r.Label = "ready"; r.Seen = s => seen = s; });
        Assert.Equal("ready", seen);
    }

    [Fact]
    public void A_component_that_throws_every_frame_is_logged_once_with_a_count_and_the_others_still_run()
    {
        var errors = new List<string>();
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        // The event is static, so the handler is removed in the finally block; otherwise later
        // tests would keep adding to this list.
        Log.Written += OnLog;
        try
        {
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("bad too").AddComponent<Thrower>();
            var good = new SceneObject("good").AddComponent<Probe>();
            Frames(60);
            Assert.Equal(60, good.Count("Update"));
            // One line with the stack for the failure (both copies fail alike), then silence.
            string first = Assert.Single(errors);
            Assert.Contains("Thrower on 'bad' failed: System.InvalidOperationException: boom", first);
            // The search starts at the first " at " because the message before the stack already
            // names Thrower.
            Assert.Contains(nameof(Thrower), first[first.IndexOf(" at ", StringComparison.Ordinal)..]);
            // Disposing the engine writes the tally. Two throwers over 60 frames fail 120 times,
            // and one failure was logged in full, which leaves 119. The base class disposes the
            // engine again after the test, so a second call must be harmless.
            Engine.Dispose();
            Assert.Equal(2, errors.Count);
            Assert.Contains("Thrower failed 119 more times with InvalidOperationException", errors[1]);
        }
        finally
        {
            Log.Written -= OnLog;
        }
    }

    [Fact]
    public void Components_enabled_and_disabled_during_an_update_take_effect_without_skipping_others()
    {
        var probes = Enumerable.Range(0, 5).Select(i => new SceneObject($"p{i}").AddComponent<Probe>()).ToList();
        var toggler = new SceneObject("toggler").AddComponent<Toggler>();
        toggler.Targets = probes;
        Frames(1);
        // The toggler ran after the probes: every probe updated once, then all were disabled.
        Assert.All(probes, p => Assert.Equal(1, p.Count("Update")));
        // The count staying at 1 after another frame shows that the disabling took hold.
        Frames(1);
        Assert.All(probes, p => Assert.Equal(1, p.Count("Update")));
    }

    class LabelReader : Component
    {
        public string Label = "";
        public Action<string>? Seen;
        protected override void OnCreate() => Seen?.Invoke(Label);
    }

    class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    class Toggler : Component
    {
        public List<Probe> Targets = new();
        protected override void OnUpdate()
        {
            foreach (Probe p in Targets) p.Enabled = false;
        }
    }
}
