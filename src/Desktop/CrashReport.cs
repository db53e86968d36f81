using System.Globalization;

namespace Ironshore.Desktop;

/// <summary>An unhandled exception: its stack into the log and into a crash file beside it.</summary>
internal static class CrashReport
{
    /// <summary>The crash file written this run, if any.</summary>
    public static string? LastFile { get; private set; }

    public static void Write(Exception e, string logFolder)
    {
        Log.Error($"Ironshore {GameVersion.Text} crashed: {e}");
        DateTime now = DateTime.Now;
        string name = $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt";
        string path = Path.Combine(logFolder, name);
        try
        {
            Directory.CreateDirectory(logFolder);
            File.WriteAllText(path,
                $"Ironshore {GameVersion.Text} crashed at {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}\n" +
                $"{Environment.OSVersion}, .NET {Environment.Version}\n\n{e}\n");
            LastFile = path;
            Log.Error($"crash report written to {path}");
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the crash report {path}: {io.Message}");
        }
    }
}
