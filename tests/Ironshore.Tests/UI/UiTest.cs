using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.UI;

/// <summary>An engine with one canvas and helpers to move and press the pointer.</summary>
public abstract class UiTest : EngineTest
{
    protected readonly Canvas Canvas;
    readonly ScriptedPointer pointer = new();

    /// <summary>Pointer state applied inside the frame's input poll, so presses and releases register as edges.</summary>
    sealed class ScriptedPointer : IInputSource
    {
        public Vector2 Position;
        public bool Held;

        public void Poll(InputState state)
        {
            state.PointerPosition = Position;
            state.PointerHeld = Held;
        }
    }

    protected UiTest()
    {
        Engine.InputSource = pointer;
        Engine.Input.ScreenSize = new Vector2(1920, 1080);
        Canvas = UiBuild.Canvas("Canvas");
    }

    protected void Screen(float w, float h)
    {
        Engine.Input.ScreenSize = new Vector2(w, h);
        Frames(1);
    }

    /// <summary>One frame with the pointer at (x, y) and held or not.</summary>
    protected void Pointer(float x, float y, bool held)
    {
        pointer.Position = new Vector2(x, y);
        pointer.Held = held;
        Frames(1);
    }

    protected void Tap(float x, float y)
    {
        Pointer(x, y, true);
        Pointer(x, y, false);
    }
}
