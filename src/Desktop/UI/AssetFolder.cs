namespace Ironshore.Desktop.UI;

/// <summary>Finds assets/&lt;name&gt; next to the program or, in a development build, in a folder above it.</summary>
internal static class AssetFolder
{
    public static string? Find(string name)
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets", name);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
