namespace Ironshore.Platform;

/// <summary>The weapon kit's gun: its locked-target marker carries no name-and-distance label.</summary>
public sealed class GunLauncher : LauncherCore
{
}
