/*
 * Opens a test banner on a 1280 by 720 screen at three places in turn and measures the result once
 * frames have run. The badge rectangle must lie inside the window and overlap none of the parts
 * named Title, Line and Get, which are looked up by name under the strip's view.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;
using Ironshore.Tests.Hud;

namespace Ironshore.Tests.Ads;

/// <summary>A banner's "Ad" mark and network name read at 16 px and cover none of the ad, at the top and the bottom.</summary>
public class AdBannerMarkTests : EngineTest
{
    [Theory]
    [InlineData(AdPlace.Top)]
    [InlineData(AdPlace.Bottom)]
    [InlineData(AdPlace.BottomRight)]
    public void The_mark_is_readable_inside_the_window_and_clear_of_the_ads_picture_and_words(AdPlace place)
    {
        var screen = new Vector2(1280, 720);
        Engine.Input.ScreenSize = screen;
        AdStage stage = AdStage.Create(Engine);
        Frames(1);
        AdBannerStrip strip = stage.OpenBanner(AdNetwork.Facebook, place, test: true);
        Frames(2);

        Canvas canvas = stage.SceneObject.GetComponent<Canvas>()!;
        // Only entries containing " banner/" count, so small text elsewhere on the stage's canvas
        // cannot fail this test.
        var small = UiAudit.SmallTexts(canvas).FindAll(t => t.Contains(" banner/"));
        Assert.True(small.Count == 0, "too small:\n" + string.Join("\n", small));

        SceneObject banner = strip.View;
        UiRect badge = UiAudit.RectOf(UiAudit.Named(banner, "Ad badge"));
        Assert.True(UiAudit.Inside(badge, screen), $"badge {UiAudit.Show(badge)} leaves the window");
        foreach (string part in new[] { "Title", "Line", "Get" })
        {
            UiRect r = UiAudit.RectOf(UiAudit.Named(banner, part));
            Assert.False(UiAudit.Overlap(badge, r), $"badge {UiAudit.Show(badge)} covers {part} {UiAudit.Show(r)}");
        }
    }
}
