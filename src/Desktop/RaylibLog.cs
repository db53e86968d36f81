using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>Routes raylib's own log lines into the game's log.</summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        // Its info lines (one per texture, shader and mesh upload) would bury a development run's debug lines.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            LogLevel ours = (TraceLogLevel)level switch
            {
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Info => LogLevel.Debug,
                _ => LogLevel.Debug,
            };
            Log.Write(ours, "raylib: " + message);
        }
        catch
        {
            // A log line must never take the game down from native code.
        }
    }
}
