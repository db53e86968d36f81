/*
 * Checks a full-screen fade that runs each time its object is enabled: alpha goes from 0 to 1 in 2
 * s, back to 0 in the next 2, and then the object deactivates itself. The tests switch the overlay
 * on and count 60 Hz frames, 240 for a whole run, sampling just before and after the end.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.AirSupport;

public class FadeTests : EngineTest
{
    readonly SceneObject overlay;
    readonly Image image;

    public FadeTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        overlay = new SceneObject("Fade", canvas.Transform);
        // Inactive while it is put together, so the fade is not enabled before its image is
        // assigned.
        overlay.SetActive(false);
        overlay.AddComponent<RectTransform>();
        image = overlay.AddComponent<Image>(i => i.Color = new Vector4(0, 0, 0, 0.7f));
        overlay.AddComponent<Fade>(f => f.fade = image);
    }

    [Fact]
    public void Each_enable_fades_in_over_2_s_out_over_the_next_2_and_then_switches_itself_off()
    {
        overlay.SetActive(true);
        Assert.Equal(0f, image.Alpha);
        Frames(120);
        Assert.InRange(image.Alpha, 0.98f, 1f);
        Frames(60);
        // Quadratic ease-out: three quarters of the way out after half the time.
        Assert.InRange(image.Alpha, 0.2f, 0.3f);
        Frames(58);
        Assert.True(overlay.ActiveSelf);
        Frames(3);
        Assert.InRange(image.Alpha, 0f, 0.01f);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void The_fade_holds_while_the_game_is_paused()
    {
        overlay.SetActive(true);
        Frames(30);
        float alpha = image.Alpha;
        Engine.Time.TimeScale = 0f;
        Frames(600);
        Assert.Equal(alpha, image.Alpha);
        Assert.True(overlay.ActiveSelf);
        Engine.Time.TimeScale = 1f;
        // With the 30 frames before the pause this makes 245, just over a run; the 600 paused
        // frames count for nothing.
        Frames(215);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void Enabling_it_again_mid_way_starts_over_and_the_old_run_does_not_cut_it_short()
    {
        overlay.SetActive(true);
        Frames(150);
        overlay.SetActive(false);
        overlay.SetActive(true);
        Assert.Equal(0f, image.Alpha);
        // The first run had 90 frames left when it was cut off, so still being active after 120
        // shows that its ending was dropped.
        Frames(120);
        Assert.True(overlay.ActiveSelf);
        Assert.InRange(image.Alpha, 0.98f, 1f);
        Frames(125);
        Assert.False(overlay.ActiveSelf);
    }
}
