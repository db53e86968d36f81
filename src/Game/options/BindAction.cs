/// <summary>The player's actions that keys and pad buttons can be bound to.</summary>
public enum BindAction
{
    Throttle, Reverse, SteerLeft, SteerRight, Handbrake,
    Fire1, Fire2, Fire3, Fire4,
    AirStrike, CarpetBombing,
    Count,
}
