/// <summary>The camera spots each scene offers, so --help can list them before any scene is built.</summary>
public static class CameraSpotNames
{
    static readonly List<(int Scene, string Name, string About)> Known = new();

    /// <summary>Scene builders declare their spots here once, at start-up.</summary>
    public static void Declare(int scene, string name, string about)
    {
        foreach (var k in Known)
            if (k.Scene == scene && k.Name == name) return;
        Known.Add((scene, name, about));
    }

    public static IReadOnlyList<(int Scene, string Name, string About)> All => Known;

    public static string Help()
    {
        if (Known.Count == 0) return "";
        var text = new System.Text.StringBuilder("camera spots (--scene N --spot NAME):\n");
        foreach (var (scene, name, about) in Known)
            text.Append($"  {scene,2} {name,-18} {about}\n");
        return text.ToString();
    }
}
