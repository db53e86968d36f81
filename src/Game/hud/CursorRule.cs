/// <summary>
/// When the mouse cursor shows: it hides once the keys or the pad drive with the mouse left alone for a moment,
/// and shows again as soon as the mouse moves, is pressed or scrolled, a panel takes the focus, or play is over.
/// Fed one frame at a time.
/// </summary>
public sealed class CursorRule
{
    /// <summary>Pixels the pointer must move in a frame to count as the mouse being used (not a jitter).</summary>
    public const float MoveThreshold = 2f;

    /// <summary>Seconds the mouse must be left alone before driving hides the cursor, so a nudge while driving does not flicker it.</summary>
    public const float StillSeconds = 1f;

    Vector2 lastPointer;
    bool seen;
    bool hidden;
    float still = StillSeconds;

    public bool Visible => !hidden;

    /// <param name="input">this frame's input</param>
    /// <param name="driving">the truck is in the player's hands (the HUD's driving controls are up)</param>
    /// <param name="panelOpen">a panel has the focus (pause, game over, level complete, options, an ad)</param>
    /// <param name="seconds">the frame's real time</param>
    public bool Update(InputState input, bool driving, bool panelOpen, float seconds)
    {
        bool moved = seen && Vector2.DistanceSquared(input.PointerPosition, lastPointer) > MoveThreshold * MoveThreshold;
        lastPointer = input.PointerPosition;
        seen = true;
        still = moved || input.PointerHeld || input.ScrollDelta != 0f ? 0f : MathF.Min(still + seconds, StillSeconds);
        if (!driving || panelOpen || still < StillSeconds) hidden = false;
        else if (DrivingInput.Used(input)) hidden = true;
        return !hidden;
    }
}
