namespace Ironshore.Desktop;

/// <summary>
/// Keys and pad onto the virtual axes and buttons of <see cref="InputNames"/>: drive, fire, pause,
/// the air-support calls and the development buttons, through the player's <see cref="KeyBindings"/>
/// (the arrows always drive too; the pad's triggers and left stick always drive, rescaled past their
/// dead zone). A device writes only while it is used or on the frame it lets go, so the HUD's touch
/// buttons keep their values otherwise. The development buttons are written only with --dev.
/// </summary>
public sealed class DriveInputMapping
{
    const float DeadZone = 0.15f;

    float lastVertical, lastHorizontal, lastJump;
    readonly bool[] lastFire = new bool[4];
    bool lastPause, lastStrike, lastCarpet;

    /// <summary>
    /// A stick or trigger value with its dead zone taken out: zero up to the dead zone, then rising from
    /// zero to one over the rest of the travel, so a gentle push past the dead zone is a gentle input.
    /// </summary>
    public static float Rescale(float value, float deadZone = DeadZone)
    {
        float a = MathF.Abs(value);
        if (a <= deadZone) return 0f;
        return MathF.CopySign(MathF.Min(1f, (a - deadZone) / (1f - deadZone)), value);
    }

    public void Apply(InputState s)
    {
        float vertical = Axis(Held(s, BindAction.Throttle) || s.IsKeyDown(Key.Up), Held(s, BindAction.Reverse) || s.IsKeyDown(Key.Down));
        float horizontal = Axis(Held(s, BindAction.SteerRight) || s.IsKeyDown(Key.Right), Held(s, BindAction.SteerLeft) || s.IsKeyDown(Key.Left));
        float jump = Held(s, BindAction.Handbrake) ? 1f : 0f;
        if (s.GamepadConnected)
        {
            float pedal = Rescale(s.GetPadAxis(PadAxis.RightTrigger)) - Rescale(s.GetPadAxis(PadAxis.LeftTrigger));
            if (pedal != 0f && vertical == 0f) vertical = pedal;
            float stick = Rescale(s.GetPadAxis(PadAxis.LeftX));
            if (stick != 0f && horizontal == 0f) horizontal = stick;
        }
        WriteAxis(InputNames.Vertical, vertical, ref lastVertical);
        WriteAxis(InputNames.Horizontal, horizontal, ref lastHorizontal);
        WriteAxis(InputNames.Jump, jump, ref lastJump);

        for (int i = 0; i < 4; i++)
        {
            bool held = Held(s, BindAction.Fire1 + i);
            if (held || lastFire[i]) VirtualInput.SetButton(InputNames.FireButtons[i], held);
            lastFire[i] = held;
        }
        bool pause = s.GamepadConnected && s.IsPadDown(PadButton.Start);
        if (pause || lastPause) VirtualInput.SetButton(InputNames.Pause, pause);
        lastPause = pause;
        bool strike = Held(s, BindAction.AirStrike);
        if (strike || lastStrike) VirtualInput.SetButton(InputNames.AirStrike, strike);
        lastStrike = strike;
        bool carpet = Held(s, BindAction.CarpetBombing);
        if (carpet || lastCarpet) VirtualInput.SetButton(InputNames.CarpetBombing, carpet);
        lastCarpet = carpet;
        // Development: wreck the truck; spawn the zone the truck is in; turn the truck over; drive the level's route; clear; film an enemy.
        if (!DevStart.Enabled) return;
        VirtualInput.SetButton(InputNames.DevWreck, s.IsKeyDown(Key.F5));
        VirtualInput.SetButton(InputNames.DevSpawn, s.IsKeyDown(Key.F6));
        VirtualInput.SetButton(InputNames.DevFlip, s.IsKeyDown(Key.F7));
        VirtualInput.SetButton(InputNames.DevDrive, s.IsKeyDown(Key.F8));
        VirtualInput.SetButton(InputNames.DevClear, s.IsKeyDown(Key.F9));
        VirtualInput.SetButton(InputNames.DevWatch, s.IsKeyDown(Key.F10));
    }

    static bool Held(InputState s, BindAction action) =>
        s.IsKeyDown(KeyBindings.KeyOf(action)) || (s.GamepadConnected && KeyBindings.PadOf(action) is { } b && s.IsPadDown(b));

    static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    static void WriteAxis(string name, float value, ref float last)
    {
        if (value != 0f || last != 0f) VirtualInput.SetAxis(name, value);
        last = value;
    }
}
