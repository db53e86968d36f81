namespace Ironshore.Desktop;

/// <summary>
/// Keys and pad onto the virtual axes and buttons of <see cref="InputNames"/>: drive, fire, pause,
/// the air-support calls (Q or pad LB, E or pad D-pad up) and the development buttons. A device
/// writes only while it is used or on the frame it lets go, so the HUD's touch buttons keep their values otherwise.
/// </summary>
public sealed class DriveInputMapping
{
    const float DeadZone = 0.15f;

    float lastVertical, lastHorizontal, lastJump;
    readonly bool[] lastFire = new bool[4];
    bool lastPause, lastStrike, lastCarpet;

    public void Apply(InputState s)
    {
        float vertical = Axis(s.IsKeyDown(Key.W) || s.IsKeyDown(Key.Up), s.IsKeyDown(Key.S) || s.IsKeyDown(Key.Down));
        float horizontal = Axis(s.IsKeyDown(Key.D) || s.IsKeyDown(Key.Right), s.IsKeyDown(Key.A) || s.IsKeyDown(Key.Left));
        float jump = s.IsKeyDown(Key.Space) ? 1f : 0f;
        if (s.GamepadConnected)
        {
            float pedal = s.GetPadAxis(PadAxis.RightTrigger) - s.GetPadAxis(PadAxis.LeftTrigger);
            if (MathF.Abs(pedal) > DeadZone && vertical == 0f) vertical = pedal;
            float stick = s.GetPadAxis(PadAxis.LeftX);
            if (MathF.Abs(stick) > DeadZone && horizontal == 0f) horizontal = stick;
            if (s.IsPadDown(PadButton.A)) jump = 1f;
        }
        WriteAxis(InputNames.Vertical, vertical, ref lastVertical);
        WriteAxis(InputNames.Horizontal, horizontal, ref lastHorizontal);
        WriteAxis(InputNames.Jump, jump, ref lastJump);

        for (int i = 0; i < 4; i++)
        {
            bool held = s.IsKeyDown(FireKey(i)) || (s.GamepadConnected && s.IsPadDown(FirePad(i)));
            if (held || lastFire[i]) VirtualInput.SetButton(InputNames.FireButtons[i], held);
            lastFire[i] = held;
        }
        bool pause = s.GamepadConnected && s.IsPadDown(PadButton.Start);
        if (pause || lastPause) VirtualInput.SetButton(InputNames.Pause, pause);
        lastPause = pause;
        bool strike = s.IsKeyDown(Key.Q) || (s.GamepadConnected && s.IsPadDown(PadButton.LeftBumper));
        if (strike || lastStrike) VirtualInput.SetButton(InputNames.AirStrike, strike);
        lastStrike = strike;
        bool carpet = s.IsKeyDown(Key.E) || (s.GamepadConnected && s.IsPadDown(PadButton.DPadUp));
        if (carpet || lastCarpet) VirtualInput.SetButton(InputNames.CarpetBombing, carpet);
        lastCarpet = carpet;
        // Development: spawn the zone the truck is in; turn the truck over; drive the level's route.
        VirtualInput.SetButton(InputNames.DevSpawn, s.IsKeyDown(Key.F6));
        VirtualInput.SetButton(InputNames.DevFlip, s.IsKeyDown(Key.F7));
        VirtualInput.SetButton(InputNames.DevDrive, s.IsKeyDown(Key.F8));
        VirtualInput.SetButton(InputNames.DevClear, s.IsKeyDown(Key.F9));
    }

    static Key FireKey(int i) => i switch { 0 => Key.Digit1, 1 => Key.Digit2, 2 => Key.Digit3, _ => Key.Digit4 };

    static PadButton FirePad(int i) => i switch { 0 => PadButton.X, 1 => PadButton.Y, 2 => PadButton.B, _ => PadButton.RightBumper };

    static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    static void WriteAxis(string name, float value, ref float last)
    {
        if (value != 0f || last != 0f) VirtualInput.SetAxis(name, value);
        last = value;
    }
}
