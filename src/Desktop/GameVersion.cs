using System.Reflection;

namespace Ironshore.Desktop;

/// <summary>The game's version, as the build stamped it (Directory.Build.props).</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
