/// <summary>Whether the keys or the pad are driving this frame: any bound action's key, the arrows, or the pad's stick and triggers pushed.</summary>
public static class DrivingInput
{
    const float PadPush = 0.3f;

    public static bool Used(InputState input)
    {
        for (int i = 0; i < (int)BindAction.Count; i++)
            if (input.IsKeyDown(KeyBindings.KeyOf((BindAction)i))) return true;
        if (input.IsKeyDown(Key.Up) || input.IsKeyDown(Key.Down) || input.IsKeyDown(Key.Left) || input.IsKeyDown(Key.Right)) return true;
        return input.GamepadConnected && (MathF.Abs(input.GetPadAxis(PadAxis.LeftX)) > PadPush
            || input.GetPadAxis(PadAxis.RightTrigger) > PadPush || input.GetPadAxis(PadAxis.LeftTrigger) > PadPush);
    }
}
