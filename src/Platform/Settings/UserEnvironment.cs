using System.Runtime.InteropServices;

namespace Ironshore.Platform;

/// <summary>The desktop families whose folder conventions <see cref="UserFolders"/> follows.</summary>
public enum UserPlatform
{
    /// <summary>Linux and other Unix desktops: the XDG base directories.</summary>
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// What <see cref="UserFolders"/> reads from the machine: environment variables, .NET's special
/// folders, small config files, the temp folder. <see cref="Current"/> reads the real machine;
/// tests build their own.
/// </summary>
public sealed class UserEnvironment
{
    public required UserPlatform Platform { get; init; }

    /// <summary>An environment variable, or null when unset.</summary>
    public required Func<string, string?> GetVariable { get; init; }

    /// <summary>Like <see cref="Environment.GetFolderPath(Environment.SpecialFolder)"/>: "" when unknown.</summary>
    public Func<Environment.SpecialFolder, string> GetFolder { get; init; } = _ => "";

    /// <summary>A small text file's content, or null when it cannot be read (used for XDG user-dirs.dirs).</summary>
    public Func<string, string?> ReadFile { get; init; } = _ => null;

    /// <summary>The temp folder, the last resort when the user has no home folder.</summary>
    public string TempDir { get; init; } = Path.GetTempPath();

    /// <summary>The real machine.</summary>
    public static UserEnvironment Current { get; } = new()
    {
        Platform = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? UserPlatform.Windows
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? UserPlatform.MacOS
            : UserPlatform.Linux,
        GetVariable = Environment.GetEnvironmentVariable,
        GetFolder = folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify),
        ReadFile = ReadSmallFile,
        TempDir = Path.GetTempPath(),
    };

    static string? ReadSmallFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length < 64 * 1024 ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
