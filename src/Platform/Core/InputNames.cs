namespace Ironshore.Platform;

/// <summary>
/// The names of the <see cref="VirtualInput"/> axes and buttons. The desktop's keys and pad, the
/// HUD's touch buttons and the autopilot write them; the vehicle kit and the game read them.
/// </summary>
public static class InputNames
{
    /// <summary>Throttle 1, reverse -1.</summary>
    public const string Vertical = "Vertical";
    /// <summary>Steering, -1 (left) to 1 (right).</summary>
    public const string Horizontal = "Horizontal";
    /// <summary>Handbrake: 1 on, 0 off; written as an axis, a pressed button counts too.</summary>
    public const string Jump = "Jump";

    public const string Pause = "Pause";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Fire3 = "Fire3";
    public const string Fire4 = "Fire4";
    /// <summary>The fire buttons by gun slot.</summary>
    public static readonly string[] FireButtons = [Fire1, Fire2, Fire3, Fire4];
    /// <summary>The two air-support calls of the HUD.</summary>
    public const string AirStrike = "AirStrike";
    public const string CarpetBombing = "CarpetBombing";

    // Development buttons: they act only with --dev.
    public const string DevSpawn = "DevSpawn";
    public const string DevFlip = "DevFlip";
    public const string DevDrive = "DevDrive";
    public const string DevClear = "DevClear";
    public const string DevWatch = "DevWatch";
    public const string DevWreck = "DevWreck";
}
