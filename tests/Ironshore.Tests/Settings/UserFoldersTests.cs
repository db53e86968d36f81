/*
 * Checks how UserFolders.Resolve picks the data, state and pictures folders for Linux, Windows and
 * macOS. All but the last test pass a made-up UserEnvironment, built by Env or its shorthand
 * Linux, whose delegates read from dictionaries, so the outcome doesn't depend on the variables or
 * folders of the machine running them. Resolve gets an optional command-line folder and that
 * environment, and the asserts compare the chosen paths, the label naming the source of the data
 * folder, and the warnings. The last test leaves the environment out and so reads the real
 * machine.
 */
namespace Ironshore.Tests.Settings;

public sealed class UserFoldersTests
{
    /// <summary>
    /// Lookups that miss mimic the real sources: an unset variable and an unreadable file give
    /// null, while an unknown special folder gives an empty string, as .NET does. The delegates
    /// keep the dictionaries themselves, not copies, so a later change to a dictionary is seen by
    /// an environment built earlier. The trailing slash of TempDir must not show up doubled in the
    /// resolved paths.
    /// </summary>
    static UserEnvironment Env(UserPlatform platform, Dictionary<string, string> vars,
        Dictionary<Environment.SpecialFolder, string>? folders = null, Dictionary<string, string>? files = null) => new()
    {
        Platform = platform,
        GetVariable = name => vars.TryGetValue(name, out string? v) ? v : null,
        GetFolder = f => folders is not null && folders.TryGetValue(f, out string? v) ? v : "",
        ReadFile = p => files is not null && files.TryGetValue(p, out string? v) ? v : null,
        TempDir = "/tmp/",
    };

    /// <summary>
    /// Supplies variables only, so special folders come back empty and no file can be read.
    /// ToDictionary throws if a test names the same variable twice.
    /// </summary>
    static UserEnvironment Linux(params (string Name, string Value)[] vars) =>
        Env(UserPlatform.Linux, vars.ToDictionary(v => v.Name, v => v.Value));

    [Fact]
    public void Command_line_beats_environment_beats_xdg()
    {
        // All three sources are set at once, then dropped one by one, so each step shows which
        // source wins next.
        UserEnvironment env = Linux(("HOME", "/home/ann"), ("IRONSHORE_DATA_DIR", "/srv/from-env"), ("XDG_DATA_HOME", "/home/ann/xdg"));

        UserFolders f = UserFolders.Resolve("/srv/from-args", env);
        Assert.Equal("/srv/from-args", f.DataDir);
        Assert.Equal("--data-dir", f.DataDirSource);
        Assert.True(f.IsOverridden);

        f = UserFolders.Resolve(null, env);
        Assert.Equal("/srv/from-env", f.DataDir);
        Assert.Equal("IRONSHORE_DATA_DIR", f.DataDirSource);

        // An empty argument counts as no argument. XDG_DATA_HOME is a base folder shared by
        // programs, so "ironshore" is appended to it, whereas an override is used exactly as
        // given. For the same reason it doesn't set IsOverridden.
        f = UserFolders.Resolve("", Linux(("HOME", "/home/ann"), ("XDG_DATA_HOME", "/home/ann/xdg")));
        Assert.Equal("/home/ann/xdg/ironshore", f.DataDir);
        Assert.Equal("XDG_DATA_HOME", f.DataDirSource);
        Assert.False(f.IsOverridden);

        f = UserFolders.Resolve(null, Linux(("HOME", "/home/ann")));
        Assert.Equal("/home/ann/.local/share/ironshore", f.DataDir);
        Assert.Equal("default", f.DataDirSource);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void An_override_keeps_logs_and_screenshots_inside_it()
    {
        // The state and pictures variables are set on purpose: an override must beat them too, so
        // that a run pointed at /tmp/run1 leaves nothing in the user's own folders.
        UserEnvironment env = Linux(("HOME", "/home/ann"), ("XDG_STATE_HOME", "/home/ann/state"), ("XDG_PICTURES_DIR", "/home/ann/Bilder"));
        UserFolders f = UserFolders.Resolve("/tmp/run1", env);
        Assert.Equal("/tmp/run1/logs", f.StateDir);
        Assert.Equal("/tmp/run1/screenshots", f.PicturesDir);
        Assert.Equal("/tmp/run1/settings.db", f.SettingsFile);
        Assert.Equal("/tmp/run1/logs/ironshore.log", f.LogFile);

        // The environment override moves the logs in the same way as the command-line one.
        f = UserFolders.Resolve(null, Linux(("HOME", "/home/ann"), ("IRONSHORE_DATA_DIR", "/tmp/run2")));
        Assert.Equal("/tmp/run2/logs", f.StateDir);
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        // A plain relative path is resolved against the current directory of the process, so the
        // expected value is computed rather than written out.
        UserFolders f = UserFolders.Resolve("some/dir", Linux(("HOME", "/home/ann")));
        Assert.Equal(Path.GetFullPath("some/dir"), f.DataDir);
        // A leading ~ is replaced by HOME. Path.GetFullPath alone would treat it as an ordinary
        // folder name below the current directory.
        f = UserFolders.Resolve("~/games/ironshore", Linux(("HOME", "/home/ann")));
        Assert.Equal("/home/ann/games/ironshore", f.DataDir);
    }

    [Fact]
    public void Linux_state_and_pictures_follow_xdg()
    {
        UserFolders f = UserFolders.Resolve(null, Linux(("HOME", "/home/ann")));
        Assert.Equal("/home/ann/.local/state/ironshore", f.StateDir);
        Assert.Equal("/home/ann/Pictures/Ironshore", f.PicturesDir);

        f = UserFolders.Resolve(null, Linux(("HOME", "/home/ann"), ("XDG_STATE_HOME", "/var/ann/state"), ("XDG_PICTURES_DIR", "/home/ann/Bilder")));
        Assert.Equal("/var/ann/state/ironshore", f.StateDir);
        Assert.Equal("/home/ann/Bilder/Ironshore", f.PicturesDir);
    }

    [Fact]
    public void Linux_pictures_come_from_user_dirs_when_not_in_the_environment()
    {
        // The file holds a comment and another folder's entry before the wanted line, so the
        // reader has to skip both, strip the quotes and expand $HOME.
        var files = new Dictionary<string, string>
        {
            ["/home/ann/.config/user-dirs.dirs"] = "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Fotos\"\n",
        };
        UserFolders f = UserFolders.Resolve(null, Env(UserPlatform.Linux, new() { ["HOME"] = "/home/ann" }, files: files));
        Assert.Equal("/home/ann/Fotos/Ironshore", f.PicturesDir);

        // Pointing at the home folder itself means the folder is disabled.
        files["/home/ann/.config/user-dirs.dirs"] = "XDG_PICTURES_DIR=\"$HOME/\"\n";
        // "$HOME/" equals the home folder once expanded and its slash ignored, so the result is
        // the default Pictures folder, not /home/ann/Ironshore.
        f = UserFolders.Resolve(null, Env(UserPlatform.Linux, new() { ["HOME"] = "/home/ann" }, files: files));
        Assert.Equal("/home/ann/Pictures/Ironshore", f.PicturesDir);
    }

    [Fact]
    public void Relative_xdg_paths_are_ignored_with_a_warning()
    {
        // The relative value is dropped rather than made absolute, and the default is used as if
        // the variable were unset. The warning names the variable so that the user can find it.
        UserFolders f = UserFolders.Resolve(null, Linux(("HOME", "/home/ann"), ("XDG_DATA_HOME", "relative/data")));
        Assert.Equal("/home/ann/.local/share/ironshore", f.DataDir);
        Assert.Contains(f.Warnings, w => w.Contains("XDG_DATA_HOME"));
    }

    [Fact]
    public void Without_a_home_folder_data_goes_to_the_temp_folder_with_a_warning()
    {
        // .NET returns "" for the special folders when HOME is not set.
        UserFolders f = UserFolders.Resolve(null, Linux());
        // With no home there is no base for any default, so logs and screenshots go below the temp
        // data folder, laid out as they are for an override.
        Assert.Equal("/tmp/ironshore", f.DataDir);
        Assert.Equal("temp", f.DataDirSource);
        Assert.Equal("/tmp/ironshore/logs", f.StateDir);
        Assert.Equal("/tmp/ironshore/screenshots", f.PicturesDir);
        Assert.Contains(f.Warnings, w => w.Contains("/tmp/ironshore"));

        // The user profile from .NET stands in for HOME.
        f = UserFolders.Resolve(null, Env(UserPlatform.Linux, new(), new() { [Environment.SpecialFolder.UserProfile] = "/home/bob" }));
        // A home found through the profile is a normal result, hence the usual default path and no
        // warning.
        Assert.Equal("/home/bob/.local/share/ironshore", f.DataDir);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void Windows_uses_appdata_and_my_pictures()
    {
        var folders = new Dictionary<Environment.SpecialFolder, string>
        {
            [Environment.SpecialFolder.ApplicationData] = @"C:\Users\ann\AppData\Roaming",
            [Environment.SpecialFolder.MyPictures] = @"C:\Users\ann\Pictures",
        };
        // No variables are given, so both paths can come only from the special folders. The
        // expected values use Path.Combine because the separator follows the system running the
        // test, not the platform being simulated.
        UserFolders f = UserFolders.Resolve(null, Env(UserPlatform.Windows, new(), folders));
        Assert.Equal(Path.Combine(@"C:\Users\ann\AppData\Roaming", "Ironshore"), f.DataDir);
        Assert.Equal(Path.Combine(f.DataDir, "logs"), f.StateDir);
        Assert.Equal(Path.Combine(@"C:\Users\ann\Pictures", "Ironshore"), f.PicturesDir);

        // %APPDATA% when .NET knows no folder.
        f = UserFolders.Resolve(null, Env(UserPlatform.Windows, new() { ["APPDATA"] = @"D:\Roaming" }));
        Assert.Equal(Path.Combine(@"D:\Roaming", "Ironshore"), f.DataDir);
    }

    [Fact]
    public void MacOS_uses_application_support()
    {
        var folders = new Dictionary<Environment.SpecialFolder, string> { [Environment.SpecialFolder.MyPictures] = "/Users/ann/Pictures" };
        // XDG_DATA_HOME is set only to show that macOS pays no attention to it. The data folder is
        // built from HOME, the pictures folder from the special folder.
        UserFolders f = UserFolders.Resolve(null, Env(UserPlatform.MacOS, new() { ["HOME"] = "/Users/ann", ["XDG_DATA_HOME"] = "/ignored" }, folders));
        Assert.Equal("/Users/ann/Library/Application Support/Ironshore", f.DataDir);
        Assert.Equal("/Users/ann/Library/Application Support/Ironshore/logs", f.StateDir);
        Assert.Equal("/Users/ann/Pictures/Ironshore", f.PicturesDir);
    }

    [Fact]
    public void The_real_machine_resolves_to_absolute_folders()
    {
        // The actual paths differ from machine to machine, so only their being absolute can be
        // asserted.
        UserFolders f = UserFolders.Resolve(null);
        Assert.True(Path.IsPathFullyQualified(f.DataDir));
        Assert.True(Path.IsPathFullyQualified(f.StateDir));
        Assert.True(Path.IsPathFullyQualified(f.PicturesDir));
    }
}
