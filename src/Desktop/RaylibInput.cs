using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// Keyboard, mouse and the first connected gamepad into the engine's input snapshot, and the driving keys
/// and pad into the virtual axes and buttons that the HUD writes too.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8), (Key.F9, KeyboardKey.F9), (Key.F11, KeyboardKey.F11),
        (Key.P, KeyboardKey.P), (Key.R, KeyboardKey.R), (Key.M, KeyboardKey.M), (Key.Z, KeyboardKey.Z),
        (Key.X, KeyboardKey.X), (Key.C, KeyboardKey.C), (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E),
        (Key.B, KeyboardKey.B), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H),
        (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L),
        (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U),
        (Key.V, KeyboardKey.V), (Key.Y, KeyboardKey.Y),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
        (Key.F10, KeyboardKey.F10), (Key.F12, KeyboardKey.F12),
        (Key.RightShift, KeyboardKey.RightShift), (Key.RightControl, KeyboardKey.RightControl),
    };

    static readonly (PadButton Button, GamepadButton Raylib)[] PadMap =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    };

    /// <summary>raylib's pad slots (its MAX_GAMEPADS).</summary>
    const int PadSlots = 4;

    readonly DriveInputMapping mapping = new();
    int lastSlot = -1;

    static int FirstPad()
    {
        for (int i = 0; i < PadSlots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    public void Poll(InputState state)
    {
        int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        state.ScreenSize = new Vector2(Math.Max(1, rw), Math.Max(1, rh));
        Vector2 mouse = Raylib.GetMousePosition();
        state.PointerPosition = new Vector2(mouse.X * rw / sw, mouse.Y * rh / sh);
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.ScrollDelta = Raylib.GetMouseWheelMove();

        // A key tapped and let go of within one slow frame is only in the press queue: it still counts once.
        for (int queued = Raylib.GetKeyPressed(); queued != 0; queued = Raylib.GetKeyPressed())
            foreach (var (key, rk) in KeyMap)
                if ((int)rk == queued) state.SetKey(key, true);
        foreach (var (key, rk) in KeyMap) state.SetKey(key, Raylib.IsKeyDown(rk));

        state.WindowFocused = Raylib.IsWindowFocused();
        // raylib marks a pad ready when it is plugged in, in any of its slots; the first ready one plays,
        // looked for every frame, so a pad plugged in during play (or a second one after the first is pulled) works.
        int slot = FirstPad();
        bool pad = slot >= 0;
        state.GamepadConnected = pad;
        foreach (var (button, rb) in PadMap) state.SetPad(button, pad && Raylib.IsGamepadButtonDown(slot, rb));
        state.SetPadAxis(PadAxis.LeftX, pad ? Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX) : 0f);
        state.SetPadAxis(PadAxis.LeftY, pad ? Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY) : 0f);
        state.SetPadAxis(PadAxis.RightX, pad ? Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightX) : 0f);
        state.SetPadAxis(PadAxis.RightY, pad ? Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightY) : 0f);
        // Triggers rest at -1 and press to +1; the game sees 0..1.
        state.SetPadAxis(PadAxis.LeftTrigger, pad ? (Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftTrigger) + 1f) * 0.5f : 0f);
        state.SetPadAxis(PadAxis.RightTrigger, pad ? (Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightTrigger) + 1f) * 0.5f : 0f);
        if (slot != lastSlot)
        {
            if (slot >= 0) Log.Info($"gamepad {slot} in use: {Raylib.GetGamepadName_(slot)}");
            else if (lastSlot >= 0) Log.Info("gamepad disconnected");
            lastSlot = slot;
        }

        mapping.Apply(state);
    }
}
