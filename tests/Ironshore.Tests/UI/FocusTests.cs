/*
 * Plays key and pad presses into the engine through a fake input source and checks which widget
 * holds the focus and which events fire. A test builds panels and buttons on a shared canvas, runs
 * frames so that layout and focus settle, then taps. Button listeners append names to one event
 * list, which is how a press is told apart from a mere move. Positions are offsets from the
 * panel's centre, with y growing downwards, so a larger y lies lower on the screen.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.UI;

/// <summary>Keyboard and gamepad focus: moving, pressing and going back inside the top-most scope.</summary>
public class FocusTests : EngineTest
{
    readonly Keys keys = new();
    /// <summary>
    /// Filled in press order by the listeners. The test framework creates a new instance for each
    /// test, so the list starts empty.
    /// </summary>
    readonly List<string> events = new();
    readonly Canvas canvas;

    sealed class Keys : IInputSource
    {
        public Key Key;
        public PadButton? Pad;

        /// <summary>
        /// Writes the state of each key and button on each poll, so anything not held is reported
        /// as up. Key.None is left out of the loop and a null Pad equals no button, so those two
        /// values mean that nothing is held.
        /// </summary>
        public void Poll(InputState state)
        {
            for (Key k = Key.None + 1; k < Key.Count; k++) state.SetKey(k, k == Key);
            for (PadButton b = 0; b < PadButton.Count; b++) state.SetPad(b, b == Pad);
        }
    }

    public FocusTests()
    {
        // Must be in place before the first frame, as the frames poll this source for input.
        Engine.InputSource = keys;
        Engine.Input.ScreenSize = new Vector2(1920, 1080);
        canvas = UiBuild.Canvas("Canvas");
    }

    UiFocus Focus => UiSystem.Of(Engine).Focus;

    /// <summary>One frame with the key down, one with it up: a tap.</summary>
    void Tap(Key key)
    {
        keys.Key = key;
        Frames(1);
        // The release needs a frame of its own; without it, a second tap of the same key would
        // look like one long hold.
        keys.Key = Key.None;
        Frames(1);
    }

    void Tap(PadButton button)
    {
        keys.Pad = button;
        Frames(1);
        keys.Pad = null;
        Frames(1);
    }

    FocusScope Panel(string name, Transform? parent = null)
    {
        RectTransform r = UiBuild.Rect(parent ?? canvas.Transform, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1600, 900));
        return r.SceneObject.AddComponent<FocusScope>();
    }

    Button Make(Transform parent, string name, float x, float y)
    {
        Button b = UiBuild.Button(parent, name, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(200, 100), name, Vector4.One);
        b.OnClick.AddListener(() => events.Add(name));
        // A press on a dimmed button arrives here instead of in OnClick, so the suffix shows which
        // of the two fired.
        b.OnBlockedClick.AddListener(() => events.Add(name + " blocked"));
        return b;
    }

    [Fact]
    public void Arrows_and_the_d_pad_move_to_the_nearest_widget_that_way_and_enter_or_a_presses_it()
    {
        FocusScope panel = Panel("Grid");
        Button a = Make(panel.Transform, "a", -300, -200), b = Make(panel.Transform, "b", 300, -200);
        Button c = Make(panel.Transform, "c", -300, 200), d = Make(panel.Transform, "d", 320, 210);
        Frames(2);
        Assert.Same(a, Focus.Focused);

        Tap(Key.Right);
        Assert.Same(b, Focus.Focused);
        Tap(Key.Right); // nothing further right: stays
        Assert.Same(b, Focus.Focused);
        Tap(PadButton.DPadDown);
        // From b at (300, -200), d at (320, 210) is almost straight below, while c is 600 units to
        // the left. The slight misalignment shows that rows and columns need not line up exactly.
        Assert.Same(d, Focus.Focused);
        Tap(Key.Left);
        Assert.Same(c, Focus.Focused);
        Tap(Key.Enter);
        Tap(PadButton.A);
        Assert.Equal(new[] { "c", "c" }, events);
        Assert.Equal(c.ScreenRect, Focus.HighlightRect);
    }

    [Fact]
    public void Sideways_goes_to_the_neighbour_in_the_row_not_to_a_widget_above_that_overlaps_the_focused_one()
    {
        // A dialog: a link above and between its two answers.
        FocusScope panel = Panel("Dialog");
        Button link = Make(panel.Transform, "link", -60, -110);
        // The buttons are 200 wide, so link (x from -160 to 40) overlaps no (-270 to -70). Its
        // centre is also nearer to no than that of yes: about 156 units against 340. Plain
        // distance would therefore pick link when moving right.
        Button no = Make(panel.Transform, "no", -170, 0), yes = Make(panel.Transform, "yes", 170, 0);
        Frames(2);
        Assert.Same(link, Focus.Focused);
        Tap(Key.Down);
        Assert.Same(no, Focus.Focused);
        Tap(Key.Right);
        Assert.Same(yes, Focus.Focused);
        Tap(Key.Left);
        Assert.Same(no, Focus.Focused);
    }

    [Fact]
    public void Without_a_scope_the_keys_are_left_to_the_game()
    {
        Make(canvas.Transform, "drive", 0, 0);
        Frames(2);
        Tap(Key.Enter);
        // The button is there, but its parent is the bare canvas with no FocusScope, so Enter
        // neither focuses nor clicks it.
        Assert.Null(Focus.Focused);
        Assert.Null(Focus.HighlightRect);
        Assert.Empty(events);
    }

    [Fact]
    public void A_scope_opened_over_another_takes_the_keys_but_not_the_press_that_opened_it()
    {
        FocusScope main = Panel("Main");
        FocusScope prompt = Panel("Prompt");
        Button open = Make(main.Transform, "open", 0, 0);
        Button yes = Make(prompt.Transform, "yes", -200, 0), no = Make(prompt.Transform, "no", 200, 0);
        prompt.FirstFocus = no;
        prompt.OnBack.AddListener(() => { events.Add("prompt back"); prompt.SceneObject.SetActive(false); });
        main.OnBack.AddListener(() => events.Add("main back"));
        // Closed only after its buttons and listeners are set up; the click on open brings it
        // back.
        prompt.SceneObject.SetActive(false);
        open.OnClick.AddListener(() => prompt.SceneObject.SetActive(true));
        Frames(2);

        // Enter held over two frames: it opens the prompt, and the prompt does not take the same press.
        keys.Key = Key.Enter;
        // The first frame opens the prompt, and in the second the key is still down with the
        // prompt on top. Reading the held key as a new press would click no, the prompt's first
        // focus, and add a second event.
        Frames(2);
        keys.Key = Key.None;
        Frames(1);
        Assert.Equal(new[] { "open" }, events);
        Assert.Same(prompt, Focus.Scope);
        Assert.Same(no, Focus.Focused);

        Tap(PadButton.B);
        // One back press reaches the top scope only: main's listener stays silent until the prompt
        // is closed and Escape is tapped.
        Assert.Equal(new[] { "open", "prompt back" }, events);
        Assert.Same(main, Focus.Scope);
        Assert.Same(open, Focus.Focused);
        Tap(Key.Escape);
        Assert.Equal("main back", events[^1]);
        Assert.True(yes.Interactable);
    }

    [Fact]
    public void A_panel_opened_by_a_key_starts_on_its_first_widget_though_the_host_lays_out_again_to_draw()
    {
        FocusScope main = Panel("Main");
        FocusScope shop = Panel("Shop");
        Button play = Make(main.Transform, "play", 0, 300);
        Button first = Make(shop.Transform, "first", -500, 300);
        // A decoy only 20 units from where play was. Choosing by nearness to the old focus would
        // land here instead of on first.
        Make(shop.Transform, "middle", 0, 280);
        shop.FirstFocus = first;
        shop.SceneObject.SetActive(false);
        play.OnClick.AddListener(() => { main.SceneObject.SetActive(false); shop.SceneObject.SetActive(true); });
        UiSystem ui = UiSystem.Of(Engine);
        // Lays out a second time after the engine's frame, as a drawing host does, so the focus
        // choice must survive a layout that comes between two frames.
        void Frame() { Frames(1); ui.Layout(Engine.Input.ScreenSize); }
        Frame();
        Frame();

        keys.Key = Key.Enter;
        Frame();
        keys.Key = Key.None;
        Frame();
        Frame();
        Assert.Same(first, Focus.Focused);
    }

    [Fact]
    public void A_widget_that_goes_dim_hands_the_focus_to_its_nearest_neighbour_unless_it_keeps_it_to_explain()
    {
        FocusScope panel = Panel("Shop");
        Button buy = Make(panel.Transform, "buy", 0, 0);
        Make(panel.Transform, "far", -700, 300);
        Button next = Make(panel.Transform, "next", 250, 0);
        next.Interactable = false;
        next.FocusWhenDimmed = true;
        Frames(2);
        Assert.Same(buy, Focus.Focused);

        buy.Interactable = false;
        Frames(1);
        // next is dim as well, but FocusWhenDimmed lets it take the focus. It is 250 units away,
        // against about 760 for far.
        Assert.Same(next, Focus.Focused);
        Tap(Key.Enter);
        Assert.Equal(new[] { "next blocked" }, events);
        // buy lacks that flag, so the move passes over it and reaches far, although that lies 300
        // units lower.
        Tap(Key.Left); // the dim buy button is skipped
        Assert.Equal("far", Focus.Focused!.Name);
    }

    [Fact]
    public void Sideways_on_a_slider_steps_its_value()
    {
        FocusScope panel = Panel("Settings");
        Slider quality = UiBuild.Slider(panel.Transform, "Quality", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 40), Vector4.One);
        // Two steps split the range into halves: 0, 0.5, 1. The third press to the right has
        // nowhere to go and must leave the value at 1.
        quality.Steps = 2;
        Make(panel.Transform, "close", 0, 300);
        Frames(2);
        Assert.Same(quality, Focus.Focused);

        Tap(Key.Right);
        Assert.Equal(0.5f, quality.Value);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal(1f, quality.Value);
        Tap(PadButton.DPadDown);
        Assert.Equal("close", Focus.Focused!.Name);
    }
}
