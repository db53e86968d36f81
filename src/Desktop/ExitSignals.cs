using System.Runtime.InteropServices;

namespace Ironshore.Desktop;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP ask the game to quit instead of killing it: the frame loop ends,
/// the frame's saves are committed and the log says "closed".
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    volatile string? received;

    public ExitSignals(Engine engine)
    {
        foreach (PosixSignal signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    received = context.Signal.ToString();
                    engine.RequestQuit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no meaning on Windows; the others still work.
            }
        }
    }

    /// <summary>The signal that asked to quit, once one has.</summary>
    public string? Received => received;

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in registrations) r.Dispose();
        registrations.Clear();
    }
}
