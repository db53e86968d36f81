/*
 * Checks how presses that begin and end between two frames are shown to components. Tap writes to
 * four kinds of button (key, pad, pointer, virtual), then frames run, and the Reader notes one
 * line per update, so Seen[n] is what update n saw. Each test runs one frame first, which makes
 * Seen[0] the idle state and Seen[1] the frame of the first press.
 */
namespace Ironshore.Tests.Core;

/// <summary>A press let go of before the frame that reads it: the frame still sees it held and pressed once, the next one released.</summary>
public sealed class ShortPressTests : EngineTest
{
    /// <summary>Records, each update, what the frame saw of each kind of button.</summary>
    sealed class Reader : Component
    {
        public readonly List<string> Seen = new();

        protected override void OnUpdate()
        {
            InputState input = SceneObject.Engine.Input;
            // Pad and virtual button are given no release, so in the frame where key and pointer
            // read "released" these two read "up".
            Seen.Add(string.Join(" ",
                $"key {Mark(input.IsKeyDown(Key.W), input.IsKeyPressed(Key.W), input.IsKeyReleased(Key.W))}",
                $"pad {Mark(input.IsPadDown(PadButton.A), input.IsPadPressed(PadButton.A), false)}",
                $"pointer {Mark(input.PointerHeld, input.PointerPressed, input.PointerReleased)}",
                $"button {Mark(VirtualInput.GetButton(InputNames.Jump), VirtualInput.GetButtonDown(InputNames.Jump), false)}"));
        }

        /// <summary>
        /// The order matters: a fresh press is also held, and must be reported as "pressed"; "held"
        /// is left for the frames after it.
        /// </summary>
        static string Mark(bool held, bool pressed, bool released) => pressed ? "pressed" : released ? "released" : held ? "held" : "up";
    }

    /// <summary>
    /// With letGo the release follows at once, before any frame has read the press; without it the
    /// buttons stay down.
    /// </summary>
    void Tap(bool letGo)
    {
        InputState input = Engine.Input;
        input.SetKey(Key.W, true);
        input.SetPad(PadButton.A, true);
        input.PointerHeld = true;
        VirtualInput.SetButton(InputNames.Jump, true);
        if (!letGo) return;
        input.SetKey(Key.W, false);
        input.SetPad(PadButton.A, false);
        input.PointerHeld = false;
        VirtualInput.SetButton(InputNames.Jump, false);
    }

    [Fact]
    public void A_tap_within_one_frame_is_pressed_in_that_frame_and_up_in_the_next()
    {
        Reader reader = new SceneObject("reader").AddComponent<Reader>();
        Frames(1);
        Tap(letGo: true);
        Frames(3);
        Assert.Equal("key pressed pad pressed pointer pressed button pressed", reader.Seen[1]);
        Assert.Equal("key released pad up pointer released button up", reader.Seen[2]);
        Assert.Equal("key up pad up pointer up button up", reader.Seen[3]);
    }

    [Fact]
    public void A_held_press_stays_held_and_its_release_is_seen_once()
    {
        Reader reader = new SceneObject("reader").AddComponent<Reader>();
        Frames(1);
        Tap(letGo: false);
        Frames(2);
        Tap(letGo: true);  // pressed again while held: no second press, let go at once
        // The press was already seen two frames ago, so nothing has to be held over: the release
        // shows in the very next frame, unlike after a fresh tap, where that frame reads
        // "pressed".
        Frames(2);
        Assert.Equal("key pressed pad pressed pointer pressed button pressed", reader.Seen[1]);
        Assert.Equal("key held pad held pointer held button held", reader.Seen[2]);
        Assert.Equal("key released pad up pointer released button up", reader.Seen[3]);
        Assert.Equal("key up pad up pointer up button up", reader.Seen[4]);
    }
}
