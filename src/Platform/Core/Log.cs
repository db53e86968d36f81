namespace Ironshore.Platform;

/// <summary>
/// The game's log: one line per message to the console and, once opened, to a log file.
/// Listeners see every line (tests use them to check what was said).
/// Writing a line never throws: a console or file that cannot take it (disk full, closed, /dev/full)
/// is dropped for the rest of the run, noted once on stderr.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? file;
    static bool consoleBroken;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Console output can be silenced (tests, benchmarks); the file and listeners still get every line.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static string? FilePath { get; private set; }

    public static event Action<LogLevel, string>? Written;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Written?.Invoke(level, message);
        if (level < MinimumLevel)
            return;
        #pragma warning disable RS0030 // a log line carries the wall-clock time it was written
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{Label(level)}] {message}";
        #pragma warning restore RS0030
        lock (Gate)
        {
            if (WriteToConsole && !consoleBroken)
            {
                try
                {
                    if (level >= LogLevel.Warning)
                        Console.Error.WriteLine(line);
                    else
                        Console.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    consoleBroken = true;
                    NoteOnStderr($"[warn] the console cannot take the log ({e.Message}); the log goes on in its file only");
                }
            }
            if (file != null)
            {
                try
                {
                    file.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    string path = FilePath ?? "the log file";
                    DropFile();
                    NoteOnStderr($"[warn] cannot write the log file {path} ({e.Message}); logging to it stopped");
                }
            }
        }
    }

    /// <summary>Last word on stderr; when even that cannot be written there is nobody left to tell.</summary>
    static void NoteOnStderr(string text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
        }
    }

    static void DropFile()
    {
        StreamWriter? f = file;
        file = null;
        FilePath = null;
        try
        {
            f?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Disposing flushes, which fails the same way the line did.
        }
    }

    /// <summary>
    /// Opens the log file for this run. With <paramref name="keepRuns"/> above 1 the earlier runs' logs move
    /// one place down (ironshore.log to ironshore.1.log and so on) and the oldest beyond the count is deleted;
    /// otherwise the file is appended to. A failure is reported on the console and the game goes on without a file.
    /// </summary>
    public static bool OpenFile(string path, int keepRuns = 1)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (keepRuns > 1) Rotate(path, keepRuns);
                // Unbuffered below the writer: nothing is left in the stream to fail again when it is finalised.
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
                FilePath = path;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                file = null;
                NoteOnStderr($"[warn] cannot open the log file {path}: {e.Message}");
                return false;
            }
        }
    }

    /// <summary>The log of the run <paramref name="age"/> runs back (0 is this run's).</summary>
    public static string RunFile(string path, int age)
    {
        if (age == 0) return path;
        string dir = Path.GetDirectoryName(path) ?? "";
        return Path.Combine(dir, $"{Path.GetFileNameWithoutExtension(path)}.{age}{Path.GetExtension(path)}");
    }

    /// <summary>Moves the earlier logs down one place; a file that cannot move is left, the new run appends to it.</summary>
    static void Rotate(string path, int keepRuns)
    {
        try
        {
            File.Delete(RunFile(path, keepRuns - 1));
            for (int age = keepRuns - 2; age >= 0; age--)
            {
                string from = RunFile(path, age);
                if (File.Exists(from)) File.Move(from, RunFile(path, age + 1), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NoteOnStderr($"[warn] cannot move the earlier logs beside {path}: {e.Message}");
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
            DropFile();
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
