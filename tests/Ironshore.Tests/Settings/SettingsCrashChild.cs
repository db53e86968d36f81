using System.Runtime.CompilerServices;

namespace Ironshore.Tests.Settings;

/// <summary>
/// The child process of the crash tests. The test assembly is itself runnable (<c>dotnet exec
/// Ironshore.Tests.dll</c>, whose generated entry point does nothing); when the
/// <see cref="ModeVariable"/> environment variable is set, this module initializer takes over before that
/// entry point and runs the child instead, then exits. It lives inside the test assembly so it is always
/// built with the tests, with no extra project and nothing to find or copy.
/// </summary>
internal static class SettingsCrashChild
{
    public const string ModeVariable = "IRONSHORE_SETTINGS_CRASH_CHILD";
    public const string FileVariable = "IRONSHORE_SETTINGS_CRASH_FILE";

    /// <summary>Keys of one frame: all hold the frame's number (or a value made from it).</summary>
    public const int Slots = 16;

#pragma warning disable CA2255 // the initializer is the child's entry point, by design
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunIfChild()
    {
        string? mode = Environment.GetEnvironmentVariable(ModeVariable);
        if (string.IsNullOrEmpty(mode))
            return;
        int code;
        try
        {
            code = Run(mode, Environment.GetEnvironmentVariable(FileVariable) ?? "");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"child failed: {e}");
            code = 3;
        }
        Console.Out.Flush();
        Environment.Exit(code);
    }

    /// <summary>Writes frame <paramref name="n"/>: every key of the frame is derived from n.</summary>
    public static void WriteFrame(ISettingsStore s, int n)
    {
        s.SetInt("iter", n);
        s.SetInt("a", n);
        s.SetFloat("b", n + 0.5f);
        s.SetInt("c", -n);
        s.SetInt($"slot{n % Slots}", n);
        if (n % 3 == 0)
            s.DeleteKey("odd-one");
        else
            s.SetInt("odd-one", n);
    }

    static int Run(string mode, string file)
    {
        Log.WriteToConsole = true;
        Log.MinimumLevel = LogLevel.Warning;
        // Said before the file is opened, so a kill can be aimed at the opening itself.
        Console.Out.WriteLine("opening");
        Console.Out.Flush();
        using SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(file);
        if (s.MovedAsideTo is not null)
        {
            Console.Error.WriteLine($"child: store was moved aside to {s.MovedAsideTo}");
            return 4;
        }
        switch (mode)
        {
            case "loop":
                {
                    int n = s.GetInt("iter");
                    Console.Out.WriteLine($"start {n}");
                    Console.Out.Flush();
                    while (true)
                    {
                        n++;
                        WriteFrame(s, n);
                        if (!s.Commit())
                            return 5;
                        Console.Out.WriteLine($"committed {n}");
                        Console.Out.Flush();
                    }
                }
            case "pending":
                {
                    // One frame committed, the next one written but not yet committed when the kill comes.
                    WriteFrame(s, 1);
                    s.SetInt("doomed", 0);
                    s.Commit();
                    WriteFrame(s, 2);
                    s.SetInt("fresh", 2);
                    s.DeleteKey("doomed");
                    Console.Out.WriteLine("pending 2");
                    Console.Out.Flush();
                    Console.In.ReadLine(); // held open by the parent until the kill
                    return 0;
                }
            default:
                Console.Error.WriteLine($"child: unknown mode {mode}");
                return 2;
        }
    }
}
