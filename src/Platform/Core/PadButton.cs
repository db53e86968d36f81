namespace Ironshore.Platform;

/// <summary>Gamepad buttons by their usual face names.</summary>
public enum PadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Start, Back,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}
