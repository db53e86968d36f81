namespace Ironshore.Desktop.UI;

/// <summary>
/// Finds assets/&lt;name&gt; in the program's own folder, where the build copies them. Only there: a folder
/// above it (the temporary folder, the root) may belong to another user, whose "assets" would be loaded.
/// </summary>
internal static class AssetFolder
{
    public static string? Find(string name) => Find(name, AppContext.BaseDirectory);

    internal static string? Find(string name, string programFolder)
    {
        string candidate = Path.Combine(programFolder, "assets", name);
        return Directory.Exists(candidate) ? candidate : null;
    }
}
