namespace Ironshore.Platform;

/// <summary>
/// Where the game keeps its files for this user. Resolved once at start-up:
/// <list type="bullet">
/// <item>Data (settings.db): <c>--data-dir DIR</c> &gt; env <c>IRONSHORE_DATA_DIR</c> &gt; Linux
/// <c>$XDG_DATA_HOME/ironshore</c> (default <c>~/.local/share/ironshore</c>), Windows <c>%APPDATA%\Ironshore</c>,
/// macOS <c>~/Library/Application Support/Ironshore</c>.</item>
/// <item>State (the log): with a data-folder override <c>DATA/logs</c>; else Linux <c>$XDG_STATE_HOME/ironshore</c>
/// (default <c>~/.local/state/ironshore</c>), elsewhere <c>DATA/logs</c>.</item>
/// <item>Pictures (screenshots): with a data-folder override <c>DATA/screenshots</c> (so tests never touch the home
/// folder); else Linux <c>$XDG_PICTURES_DIR</c> (environment, then <c>user-dirs.dirs</c>) or <c>~/Pictures</c>, elsewhere
/// the user's Pictures folder; plus <c>Ironshore</c>.</item>
/// </list>
/// Without a usable home folder (.NET returns "" when HOME is unset) the data goes to a folder in the
/// temp folder and <see cref="Warnings"/> says so. Nothing is created here: the settings store and the
/// log create their folders when they open.
/// </summary>
public sealed class UserFolders
{
    /// <summary>The environment variable that overrides the data folder (below <c>--data-dir</c>).</summary>
    public const string DataDirVariable = "IRONSHORE_DATA_DIR";

    /// <summary>The file name of the settings store inside <see cref="DataDir"/>.</summary>
    public const string SettingsFileName = "settings.db";

    /// <summary>The file name of the log inside <see cref="StateDir"/>.</summary>
    public const string LogFileName = "ironshore.log";

    UserFolders(string dataDir, string stateDir, string picturesDir, string source, IReadOnlyList<string> warnings)
    {
        DataDir = dataDir;
        StateDir = stateDir;
        PicturesDir = picturesDir;
        DataDirSource = source;
        Warnings = warnings;
    }

    /// <summary>Saves and settings.</summary>
    public string DataDir { get; }

    /// <summary>The log file.</summary>
    public string StateDir { get; }

    /// <summary>Screenshots.</summary>
    public string PicturesDir { get; }

    /// <summary>Where <see cref="DataDir"/> came from: "--data-dir", "IRONSHORE_DATA_DIR", "XDG_DATA_HOME", "default" or "temp".</summary>
    public string DataDirSource { get; }

    /// <summary>True when the data folder was given by <c>--data-dir</c> or <c>IRONSHORE_DATA_DIR</c>.</summary>
    public bool IsOverridden => DataDirSource is "--data-dir" or DataDirVariable;

    /// <summary>Fallbacks taken while resolving (no home folder, relative XDG paths ignored); log them once the log is open.</summary>
    public IReadOnlyList<string> Warnings { get; }

    public string SettingsFile => Path.Combine(DataDir, SettingsFileName);

    public string LogFile => Path.Combine(StateDir, LogFileName);

    /// <summary>Resolves the folders of the real machine.</summary>
    public static UserFolders Resolve(string? dataDirOverride) => Resolve(dataDirOverride, UserEnvironment.Current);

    public static UserFolders Resolve(string? dataDirOverride, UserEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(env);
        var warnings = new List<string>();

        string? overrideDir = null, source = null;
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
            (overrideDir, source) = (dataDirOverride, "--data-dir");
        else if (env.GetVariable(DataDirVariable) is { } fromEnv && !string.IsNullOrWhiteSpace(fromEnv))
            (overrideDir, source) = (fromEnv, DataDirVariable);
        if (overrideDir is not null)
        {
            string data = Path.GetFullPath(ExpandHome(overrideDir, Home(env)));
            return new UserFolders(data, Path.Combine(data, "logs"), Path.Combine(data, "screenshots"), source!, warnings);
        }

        string? home = Home(env);
        string? dataDir, stateDir, picturesBase;
        source = "default";
        switch (env.Platform)
        {
            case UserPlatform.Windows:
                dataDir = Combine(Folder(env, Environment.SpecialFolder.ApplicationData) ?? Absolute(env.GetVariable("APPDATA")), "Ironshore");
                stateDir = null;
                picturesBase = Folder(env, Environment.SpecialFolder.MyPictures) ?? Combine(home, "Pictures");
                break;
            case UserPlatform.MacOS:
                dataDir = Combine(home, "Library", "Application Support", "Ironshore");
                stateDir = null;
                picturesBase = Folder(env, Environment.SpecialFolder.MyPictures) ?? Combine(home, "Pictures");
                break;
            default:
                string? xdgData = Xdg(env, "XDG_DATA_HOME", warnings);
                if (xdgData is not null)
                    source = "XDG_DATA_HOME";
                dataDir = Combine(xdgData ?? Combine(home, ".local", "share"), "ironshore");
                stateDir = Combine(Xdg(env, "XDG_STATE_HOME", warnings) ?? Combine(home, ".local", "state"), "ironshore");
                picturesBase = LinuxPictures(env, home, warnings) ?? Combine(home, "Pictures");
                break;
        }

        if (dataDir is null)
        {
            source = "temp";
            dataDir = Path.Combine(Path.GetFullPath(env.TempDir), "ironshore");
            warnings.Add($"No home folder found (HOME is not set); saves and settings go to {dataDir} and may be lost when the temp folder is cleaned.");
        }
        stateDir ??= Path.Combine(dataDir, "logs");
        string picturesDir = picturesBase is null ? Path.Combine(dataDir, "screenshots") : Path.Combine(picturesBase, "Ironshore");
        return new UserFolders(dataDir, stateDir, picturesDir, source, warnings);
    }

    /// <summary>Writes the folders (info) and any fallback taken (warning) to the log; call it once the log file is open.</summary>
    public void LogSummary()
    {
        Log.Info($"Data folder: {DataDir} (from {DataDirSource}); log folder: {StateDir}; screenshots: {PicturesDir}");
        foreach (string warning in Warnings)
            Log.Warning(warning);
    }

    /// <summary>The home folder: $HOME, else .NET's user profile; null when neither is an absolute path.</summary>
    static string? Home(UserEnvironment env) =>
        Absolute(env.GetVariable("HOME")) ?? Folder(env, Environment.SpecialFolder.UserProfile);

    static string? Folder(UserEnvironment env, Environment.SpecialFolder folder)
    {
        try
        {
            return Absolute(env.GetFolder(folder));
        }
        catch (Exception e) when (e is PlatformNotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>An XDG base directory variable; relative values are invalid by the XDG rules and are ignored.</summary>
    static string? Xdg(UserEnvironment env, string variable, List<string> warnings)
    {
        string? value = env.GetVariable(variable);
        if (string.IsNullOrWhiteSpace(value))
            return null;
        if (Absolute(value) is { } path)
            return path;
        warnings.Add($"{variable} is not an absolute path ('{value}'); ignored as the XDG specification says.");
        return null;
    }

    /// <summary>XDG_PICTURES_DIR from the environment, else from <c>$XDG_CONFIG_HOME/user-dirs.dirs</c> (as xdg-user-dir reads it).</summary>
    static string? LinuxPictures(UserEnvironment env, string? home, List<string> warnings)
    {
        if (env.GetVariable("XDG_PICTURES_DIR") is { } fromEnv && !string.IsNullOrWhiteSpace(fromEnv))
            return Absolute(ExpandHome(fromEnv, home));

        string? config = Xdg(env, "XDG_CONFIG_HOME", warnings) ?? Combine(home, ".config");
        if (config is null || env.ReadFile(Path.Combine(config, "user-dirs.dirs")) is not { } text)
            return null;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                continue;
            string value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            string? path = Absolute(ExpandHome(value, home));
            // A user dir set to the home folder itself means "disabled" in xdg-user-dirs.
            if (path is null || (home is not null && Path.TrimEndingDirectorySeparator(path) == Path.TrimEndingDirectorySeparator(home)))
                return null;
            return path;
        }
        return null;
    }

    static string ExpandHome(string value, string? home)
    {
        if (home is null)
            return value;
        if (value.StartsWith("$HOME", StringComparison.Ordinal))
            return home + value["$HOME".Length..];
        if (value == "~" || value.StartsWith("~/", StringComparison.Ordinal))
            return home + value[1..];
        return value;
    }

    /// <summary>The path when it is absolute on any of the platforms (so Windows rules can be tested on Linux), else null.</summary>
    static string? Absolute(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        bool rooted = path[0] == '/'
            || path.StartsWith(@"\\", StringComparison.Ordinal)
            || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/');
        return rooted ? path : null;
    }

    static string? Combine(string? root, params string[] parts) =>
        root is null ? null : Path.Combine([root, .. parts]);
}
