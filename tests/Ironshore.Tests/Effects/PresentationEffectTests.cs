/*
 * Drives small interface and scene effects frame by frame and checks the values they leave behind.
 * Each test builds its scene objects by hand, sets the effect's fields in the AddComponent
 * callback, and then lets time pass only through Frames, whose second argument is the length of
 * one frame. The gauge tests first run a single frame of length zero, so the effect starts without
 * using up any of its time, and the later fill values can be worked out from the seconds stepped.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Effects;

/// <summary>The gauges, the delayed reveal, the level-of-detail fix-up and the two-template adder.</summary>
public class PresentationEffectTests : EngineTest
{
    static Image Gauge(float fill)
    {
        var o = new SceneObject("Gauge");
        o.AddComponent<RectTransform>();
        return o.AddComponent<Image>(i => { i.FillMethod = FillMethod.Horizontal; i.FillAmount = fill; });
    }

    /// <summary>The fill amount at the end of each step, stepping 0.1 s frames.</summary>
    List<float> Steps(Image gauge, int count, float stepSeconds)
    {
        var ends = new List<float>();
        for (int i = 0; i < count; i++)
        {
            // Rounding comes before the cast because the float quotient may land just under a
            // whole number; a bare cast would then drop a frame from every step and shift all
            // later readings.
            Frames((int)MathF.Round(stepSeconds / 0.1f), 0.1f);
            ends.Add(MathF.Round(gauge.FillAmount, 3));
        }
        return ends;
    }

    [Fact]
    public void The_stepping_gauge_climbs_to_full_in_steps_then_empties_and_starts_again()
    {
        Image gauge = Gauge(0f);
        gauge.SceneObject.AddComponent<FillEffect>(f => { f.FillImage = gauge; f.FillAmount = 0.3f; f.FillSpeed = 0.5f; f.isUp = true; });
        Frames(1, 0f);
        // The gauge moves 0.3 every 0.5 s and is held at the ends: 0.9 + 0.3 stops at 1 instead of
        // 1.2, and 0.1 - 0.3 stops at 0. The direction turns only once an end has been reached.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 1f, 0.7f, 0.4f, 0.1f, 0f, 0.3f }, Steps(gauge, 9, 0.5f));
    }

    [Fact]
    public void A_stepping_gauge_from_half_with_its_flag_down_empties_first()
    {
        Image gauge = Gauge(0.5f);
        gauge.SceneObject.AddComponent<FillEffect>(f => { f.FillImage = gauge; f.FillAmount = 0.25f; f.FillSpeed = 0.5f; f.isUp = false; });
        Frames(1, 0f);
        // With the flag down, 0.5 drops by 0.25 twice to reach 0, and the climb then follows
        // without the flag being set again.
        Assert.Equal(new[] { 0.25f, 0f, 0.25f, 0.5f }, Steps(gauge, 4, 0.5f));
    }

    [Fact]
    public void The_swinging_gauge_starts_full_waits_then_swings_to_a_tenth_and_back()
    {
        Image gauge = Gauge(0.4f);
        gauge.SceneObject.AddComponent<FillEffect2>(f => { f.FillImage = gauge; f.Delay = 0.5f; });
        Frames(1, 0f);
        Assert.Equal(1f, gauge.FillAmount);
        // These five frames use up exactly the 0.5 s delay, so the gauge must still be full at
        // their end.
        Frames(5, 0.1f);
        Assert.Equal(1f, gauge.FillAmount, 3);
        Frames(10, 0.1f);
        Assert.Equal(0.1f, gauge.FillAmount, 3);
        Frames(5, 0.1f);
        // Half of the one-second way back: 0.1 + 0.9 * 0.5 = 0.55.
        Assert.Equal(0.55f, gauge.FillAmount, 2);
        Frames(5, 0.1f);
        Assert.Equal(1f, gauge.FillAmount, 3);
    }

    [Fact]
    public void The_growing_gauge_shows_empty_then_reaches_its_design_fill_in_two_seconds_without_overshoot()
    {
        Image gauge = Gauge(0.8f);
        gauge.SceneObject.AddComponent<UIFillEffect2>(f => f.Fill = gauge);
        Frames(1, 0f);
        Assert.Equal(0f, gauge.FillAmount);
        Frames(10, 0.1f);
        // The design fill of 0.8 has to be read before the gauge is emptied, since it is the
        // target: one second of two gives 0.4.
        Assert.Equal(0.4f, gauge.FillAmount, 3);
        Frames(10, 0.1f);
        Assert.Equal(0.8f, gauge.FillAmount, 3);
        Frames(30, 0.1f);
        Assert.Equal(0.8f, gauge.FillAmount);
    }

    [Fact]
    public void A_reveal_cut_short_shows_nothing_and_starts_its_full_wait_again()
    {
        var shown = new SceneObject("Shown");
        shown.SetActive(false);
        var host = new SceneObject("Host");
        host.AddComponent<ShowObject>(s => { s.ObjectToShow = shown; s.Time = 1f; });
        Frames(8, 0.1f);
        host.SetActive(false);
        Frames(10, 0.1f);
        Assert.False(shown.ActiveSelf);

        host.SetActive(true);
        // The host has now been active for 0.8 s twice. Had the first wait been kept, 1.6 s would
        // have passed and the object would show; three more frames bring the new wait alone to 1.1
        // s, past the limit of 1 s.
        Frames(8, 0.1f);
        Assert.False(shown.ActiveSelf);
        Frames(3, 0.1f);
        Assert.True(shown.ActiveSelf);
    }

    [Fact]
    public void Two_templates_are_added_only_when_both_are_set()
    {
        Engine.Templates.Register("touch", _ => { var o = new SceneObject("Touch"); o.Transform.LocalPosition = new Vector3(0, 2, 0); return o; });
        Engine.Templates.Register("danger", _ => new SceneObject("Danger"));
        var both = new SceneObject("Both");
        both.Transform.Position = new Vector3(10, 0, 0);
        both.AddComponent<AddTemplatesOnStart>(a => { a.touch = Engine.Templates.Find("touch"); a.danger = Engine.Templates.Find("danger"); });
        var half = new SceneObject("Half");
        half.AddComponent<AddTemplatesOnStart>(a => a.touch = Engine.Templates.Find("touch"));
        Frames(1);
        Assert.Equal(new[] { "Touch", "Danger" }, both.Transform.Children.Select(c => c.SceneObject.Name));
        // The template's own offset of (0, 2, 0) is kept as a local position under the parent at
        // (10, 0, 0), which gives (10, 2, 0).
        Assert.Equal(new Vector3(10, 2, 0), both.Transform.Find("Touch")!.Position);
        Assert.Equal(0, half.Transform.ChildCount);
    }

    [Fact]
    public void The_last_detail_level_becomes_the_second_childs_mesh_from_a_sixteenth_of_the_screen()
    {
        var o = new SceneObject("Tree");
        MeshRenderer Child(string name) => new SceneObject(name, o.Transform).AddComponent<MeshRenderer>(r => r.Mesh = MeshBuilder.Box(Vector3.One));
        // The order of creation matters, because it makes Low the second child, the one expected
        // to take over the last level.
        MeshRenderer high = Child("High"), low = Child("Low"), far = Child("Far");
        LodGroup group = o.AddComponent<LodGroup>();
        // The last level starts out with Far at 0.01, so both its renderer and its height must
        // change for the checks below to pass.
        group.SetLods([new Lod(0.5f, [high]), new Lod(0.01f, [far])]);
        o.AddComponent<LodAdjuster>();
        Frames(1);
        Lod[] levels = group.GetLods();
        Assert.Equal(2, levels.Length);
        Assert.Same(high, levels[0].Renderers[0]);
        Assert.Equal((1f / 16f, 0f), (levels[1].ScreenRelativeTransitionHeight, levels[1].FadeTransitionWidth));
        Assert.Equal(new[] { low }, levels[1].Renderers);
    }
}
