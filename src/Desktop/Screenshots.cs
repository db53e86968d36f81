using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>Saves what the window shows as PNG at a full path (raylib's own screenshot call drops folders).</summary>
internal static class Screenshots
{
    public static bool Save(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Draw what is still batched, or the last 2D draws would be missing from the picture.
            Rlgl.DrawRenderBatchActive();
            Image img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            if (ok) Log.Info($"screenshot saved to {full}");
            else Log.Error($"could not write the screenshot {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"could not write the screenshot {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh name in the pictures folder: "Ironshore 2025-01-31 14-05-09.png", numbered if taken.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        string stem = $"Ironshore {now:yyyy-MM-dd HH-mm-ss}";
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).png");
        return path;
    }
}
