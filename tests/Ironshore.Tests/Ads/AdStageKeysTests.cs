/*
 * Puts a full-screen ad over a focusable panel and sends Enter three times: before the ad may
 * close, once it may, and after it has gone. Three counters, raised by callbacks, show who
 * received each press.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Ads;

/// <summary>A full-screen ad takes the keys from the panel under it and gives them back when closed.</summary>
public class AdStageKeysTests : EngineTest
{
    /// <summary>
    /// Holding the key for one frame and releasing it for another makes each tap a separate press.
    /// </summary>
    void Tap(Key key)
    {
        Engine.Input.SetKey(key, true);
        Frames(1);
        Engine.Input.SetKey(key, false);
        Frames(1);
    }

    [Fact]
    public void Enter_works_the_ad_and_never_the_panel_under_it_and_never_clicks_the_ad()
    {
        RectTransform panel = UiBuild.Stretched(UiBuild.Canvas("Menu").Transform, "Panel");
        panel.SceneObject.AddComponent<FocusScope>();
        int pressed = 0, closed = 0, clicked = 0;
        UiBuild.Button(panel.Transform, "Play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100), "PLAY", Vector4.One).OnClick.AddListener(() => pressed++);
        AdStage stage = AdStage.Create(Engine);
        Frames(2);
        Assert.True(stage.ShowFullScreen(AdNetwork.Admob, AdKind.Interstitial, test: false, _ => closed++, clicked: () => clicked++));
        Frames(2);

        Tap(Key.Enter);
        Assert.Equal((0, 0, 0), (pressed, closed, clicked));
        // The delay is turned into frames at 60 a second, so 2 s would give 125; the 5 extra
        // outlast the fraction the cast drops.
        Frames((int)(stage.CloseDelay * 60) + 5);
        Assert.True(stage.CanClose);
        Tap(Key.Enter);
        Assert.Equal((0, 1, 0), (pressed, closed, clicked));
        Assert.False(stage.IsFullScreen);

        Frames(1);
        Tap(Key.Enter);
        Assert.Equal(1, pressed);
    }
}
