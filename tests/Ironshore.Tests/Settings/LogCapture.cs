/*
 * Listens to the static Log.Written event from construction until Dispose, with console output
 * switched off meanwhile.
 */
namespace Ironshore.Tests.Settings;

/// <summary>Collects the log lines written on the test's own thread while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly int thread = Environment.CurrentManagedThreadId;
    readonly List<(LogLevel Level, string Message)> lines = new();
    readonly bool wasWritingToConsole;

    public LogCapture()
    {
        wasWritingToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
                return lines.ToArray();
        }
    }

    void OnWritten(LogLevel level, string message)
    {
        // Tests running in parallel raise the same event on other threads; their lines would break
        // checks for an empty or single-line log.
        if (Environment.CurrentManagedThreadId != thread)
            return;
        lock (lines)
            lines.Add((level, message));
    }

    public void Dispose()
    {
        Log.Written -= OnWritten;
        // Puts back the earlier value, which may already have been false.
        Log.WriteToConsole = wasWritingToConsole;
    }
}
