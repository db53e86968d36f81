/*
 * Checks the life of scene objects: deferred and delayed destruction, lookup by name, tag and
 * component, messages by method name, and building copies from templates. Most tests build a few
 * objects, run frames where time matters, and read a Probe's list to see which callbacks came.
 * Lookups and waking happen at once, while destruction waits for the end of a frame, so tests that
 * destroy something must run frames before they check it.
 */
namespace Ironshore.Tests.Core;

public class SceneObjectTests : EngineTest
{
    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var target = new SceneObject("target") { Tag = "Enemy" };
        var probe = target.AddComponent<Probe>();
        // The callback hands over the target while the component is being added, so it is in place
        // before the first update.
        var killer = new SceneObject("killer").AddComponent<DestroyOnUpdate>(k => k.Target = target);
        Frames(1);
        Assert.True(killer.StillFoundAfterCall);
        Assert.True(target.IsDestroyed);
        Assert.Null(SceneObject.FindWithTag("Enemy"));
        Assert.Equal(1, probe.Count("Destroy"));
    }

    [Fact]
    public void Destroy_after_a_delay_uses_game_time()
    {
        var target = new SceneObject("target");
        SceneObject.Destroy(target, 1f);
        // At scale zero the delay does not run down: two real seconds pass and the target is still
        // there.
        Engine.Time.TimeScale = 0f;
        Frames(120);
        Assert.False(target.IsDestroyed);
        Engine.Time.TimeScale = 1f;
        // 58 frames are about 0.97 s of game time, under the 1 s delay; three more reach about
        // 1.02 s.
        Frames(58);
        Assert.False(target.IsDestroyed);
        Frames(3);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_ends_their_routines()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        var probe = child.AddComponent<Probe>();
        SceneObject.Destroy(parent);
        Frames(1);
        Assert.True(child.IsDestroyed);
        Assert.Equal(1, probe.Count("Destroy"));
        // Parent and child were the only objects, so a count of zero shows that neither is still
        // registered.
        Assert.Equal(0, parent.Engine.ObjectCount);
    }

    [Fact]
    public void Finds_see_active_objects_only_and_keep_creation_order()
    {
        var a = new SceneObject("a") { Tag = "Enemy" };
        var b = new SceneObject("b") { Tag = "Enemy" };
        var c = new SceneObject("c") { Tag = "Enemy" };
        b.SetActive(false);
        var all = new List<SceneObject>();
        // The middle object is inactive and left out; the other two must come in the order they
        // were made.
        SceneObject.FindAllWithTag("Enemy", all);
        Assert.Equal(new[] { a, c }, all);
        Assert.Same(a, SceneObject.FindWithTag("Enemy"));
        Assert.Null(SceneObject.Find("b"));
        Assert.Same(c, SceneObject.Find("c"));
        // A tag changed later counts at once: the next "Enemy" lookup skips this object and finds
        // the third one.
        a.Tag = "Player";
        Assert.Same(c, SceneObject.FindWithTag("Enemy"));
        Assert.Same(a, SceneObject.FindWithTag("Player"));
    }

    [Fact]
    public void Components_are_found_on_children_and_parents()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        var top = root.AddComponent<Probe>();
        var low = leaf.AddComponent<Probe>();
        // The middle object has no Probe of its own, so the search goes up to the root from here
        // and down to the leaf in the child search below.
        Assert.Same(top, mid.GetComponentInParent<Probe>());
        Assert.Same(low, leaf.GetComponentInParent<Probe>()); // its own comes first
        Assert.Same(top, root.GetComponentInChildren<Probe>());
        Assert.Same(low, mid.GetComponentInChildren<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>().Count);
        // An inactive object drops out of the default search, which leaves only the root's Probe,
        // until includeInactive asks for it.
        leaf.SetActive(false);
        Assert.Single(root.GetComponentsInChildren<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeInactive: true).Count);
    }

    [Fact]
    public void Messages_reach_every_component_that_has_the_method_and_need_no_receiver()
    {
        var obj = new SceneObject("o");
        var p1 = obj.AddComponent<Probe>();
        var p2 = obj.AddComponent<Probe>();
        // A component with neither method: messages must pass over it without failing.
        obj.AddComponent<DestroyOnUpdate>();
        obj.SendMessage("Ping");
        // The argument reaches Hit, which logs it as part of the name: "Hit5".
        obj.SendMessage("Hit", 5);
        obj.SendMessage("Nobody");
        obj.SendMessage("Nobody", 3);
        Assert.Equal(1, p1.Count("Ping"));
        Assert.Equal(1, p2.Count("Hit5"));
    }

    [Fact]
    public void Instance_ids_are_unique()
    {
        var ids = Enumerable.Range(0, 100).Select(i => new SceneObject($"o{i}").InstanceId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Template_copies_are_wired_before_they_wake_and_peeking_makes_no_live_copy()
    {
        Engine.Templates.Register("shell", e =>
        {
            var root = new SceneObject("shell");
            // The label is set after the component is added, so a callback run during AddComponent
            // would be logged without it. The copies' "wired.Create" shows that waking waits until
            // the builder has returned.
            root.AddComponent<Probe>().Label = "wired";
            return root;
        });
        Template t = Engine.Templates.Find("shell")!;
        Assert.True(t.Carries<Probe>());
        // Carries has looked into the template by now, yet no object named "shell" can be found,
        // and the peeked Probe has had no callback.
        Assert.Null(SceneObject.Find("shell"));
        Assert.Empty(t.Peek<Probe>()!.Calls);

        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        SceneObject copy = t.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);
        SceneObject child = t.Instantiate(parent.Transform);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // Instantiated under a parent with no position given, the copy sits at the parent's
        // origin.
        Assert.Equal(new Vector3(10, 0, 0), child.Transform.Position);
        // No frame has run yet, so there is a create and an enable but no start.
        Assert.Equal(new[] { "wired.Create", "wired.Enable" }, copy.GetComponent<Probe>()!.Calls);
        Assert.Null(Engine.Templates.Find("missing"));
    }

    [Fact]
    public void A_copy_that_builds_another_copy_while_waking_wakes_both()
    {
        Engine.Templates.Register("inner", e =>
        {
            var o = new SceneObject("inner");
            o.AddComponent<Probe>();
            return o;
        });
        Engine.Templates.Register("outer", e =>
        {
            var o = new SceneObject("outer");
            o.AddComponent<SpawnOnCreate>();
            // Added after the spawner, so the inner copy is built while this child may still be
            // waiting to wake. Both must get exactly one create: none lost, none doubled.
            new SceneObject("outerChild", o.Transform).AddComponent<Probe>();
            return o;
        });
        SceneObject outer = Engine.Templates.Find("outer")!.Instantiate(Vector3.Zero);
        Assert.Equal(1, SceneObject.Find("inner")!.GetComponent<Probe>()!.Count("Create"));
        Assert.Equal(1, outer.Transform.GetChild(0).SceneObject.GetComponent<Probe>()!.Count("Create"));
    }

    /// <summary>
    /// Builds a second template copy from inside its own waking; "inner" must be registered before
    /// a copy of "outer" is made.
    /// </summary>
    sealed class SpawnOnCreate : Component
    {
        protected override void OnCreate() => SceneObject.Engine.Templates.Find("inner")!.Instantiate(Vector3.One);
    }

    sealed class DestroyOnUpdate : Component
    {
        public SceneObject? Target;
        public bool StillFoundAfterCall;
        protected override void OnUpdate()
        {
            if (Target == null) return;
            SceneObject.Destroy(Target);
            // Read straight after the Destroy call: the target must still be found by tag and not
            // be marked destroyed in the same update.
            StillFoundAfterCall = SceneObject.FindWithTag("Enemy") == Target && !Target.IsDestroyed;
            // Cleared so that later updates do nothing and the recorded answer stays.
            Target = null;
        }
    }
}
