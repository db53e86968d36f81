/*
 * Numbers the gamepad axes; InputState sizes its array by Count, which stays last.
 */
namespace Ironshore.Platform;

public enum PadAxis
{
    LeftX, LeftY, RightX, RightY,
    LeftTrigger, RightTrigger,
    Count,
}
