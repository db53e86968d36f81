/*
 * Tests when the cursor shows, first on a bare CursorRule fed one frame at a time from a table,
 * then on a built HUD driven by the engine's keys. The rule carries what it saw from one frame to
 * the next, so the table's rows depend on their order and share one rule and one input.
 * StaticVariables is static state shared between tests, so it is reset on both sides of each one.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Hud;

/// <summary>The cursor hides while the keys or the pad drive and comes back with the mouse or a panel.</summary>
public class CursorRuleTests : EngineTest
{
    public CursorRuleTests() => StaticVariables.ResetAll();

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }

    // One frame each, in order: where the pointer is, what else is used, the game's state, the frame's length, and whether the cursor shows.
    public static readonly (float X, float Y, Key Key, bool Pad, bool Held, bool Driving, bool Panel, float Seconds, bool Visible, string Why)[] Script =
    [
        (100, 100, Key.None, false, false, true, false, F, true, "nothing used yet"),
        (100, 100, Key.W, false, false, true, false, F, false, "the throttle key drives"),
        (101, 100, Key.W, false, false, true, false, F, false, "a pixel of jitter is not the mouse"),
        (140, 120, Key.W, false, false, true, false, F, true, "the mouse moved"),
        (140, 120, Key.W, false, false, true, false, 0.5f, true, "driving on, the mouse only just used"),
        (140, 120, Key.Up, false, false, true, false, 0.6f, false, "driving, the mouse left alone for a second"),
        (140, 120, Key.Up, false, false, true, true, F, true, "a panel opened"),
        (140, 120, Key.None, false, false, true, false, F, true, "the panel closed: still shown until driving"),
        (140, 120, Key.None, true, false, true, false, F, false, "the pad's trigger drives"),
        (140, 120, Key.None, false, true, true, false, F, true, "a click where it stands"),
        (140, 120, Key.D, false, false, true, false, 2f, false, "driving again after a while"),
        (140, 120, Key.D, false, false, false, false, F, true, "out of play (intro, game over)"),
    ];

    const float F = 1f / 60f;

    [Fact]
    public void Follows_a_script_of_frames()
    {
        var rule = new CursorRule();
        var input = new InputState();
        // The mouse moves in the fourth row. The time since then is 0.5 s in the fifth, still
        // shown, and 0.5 + 0.6 = 1.1 s in the sixth, where the held key hides the cursor.
        foreach (var f in Script)
        {
            input.PointerPosition = new Vector2(f.X, f.Y);
            input.PointerHeld = f.Held;
            // Sets all three keys on each row, so a key held in the row before is let go when this
            // row names another or none.
            foreach (Key k in (Key[])[Key.W, Key.Up, Key.D]) input.SetKey(k, k == f.Key);
            input.GamepadConnected = f.Pad;
            input.SetPadAxis(PadAxis.RightTrigger, f.Pad ? 1f : 0f);
            Assert.True(f.Visible == rule.Update(input, f.Driving, f.Panel, f.Seconds), f.Why);
            // Ends this row's frame before the next row's input is written.
            input.EndFrame();
        }
    }

    [Fact]
    public void In_the_real_hud_driving_hides_it_and_the_pause_panel_shows_it()
    {
        HudCanvas.Parts hud = HudCanvas.Build();
        hud.TruckButtons.SetActive(true);
        Frames(2);
        Engine.Input.SetKey(Key.W, true);
        Frames(2);
        Assert.True(CursorVisibility.Hidden);

        Engine.Input.SetKey(Key.W, false);
        Engine.Input.SetKey(Key.Escape, true);
        Frames(1);
        Engine.Input.SetKey(Key.Escape, false);
        Frames(3);
        Assert.True(hud.Hud.IsPaused);
        Assert.False(CursorVisibility.Hidden);

        // Gone with the HUD, the cursor is never left hidden in the menu.
        hud.Hud.Resume();
        Engine.Input.SetKey(Key.W, true);
        Frames(3);
        Assert.True(CursorVisibility.Hidden);
        // W is still held here, so it is the loss of the HUD, and not a change of input, that must
        // bring the cursor back.
        SceneObject.Destroy(hud.Hud.SceneObject);
        Frames(1);
        Assert.False(CursorVisibility.Hidden);
    }
}
