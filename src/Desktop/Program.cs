namespace Ironshore.Desktop;

public static class Program
{
    /// <summary>Not in the usage text: the benchmark's comparison loop of plain raylib calls.</summary>
    const string BareBenchFlag = "--bench-bare";

    public static int Main(string[] args)
    {
        bool bare = args.Contains(BareBenchFlag);
        LaunchOptions? options = LaunchOptions.Parse(args.Where(a => a != BareBenchFlag).ToArray(), out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Ironshore: {error}");
            Console.Error.Write(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Write(LaunchOptions.Usage);
            Console.Write(GameSetup.SpotHelp());
            return 0;
        }
        if (bare && options.Bench == null)
        {
            Console.Error.WriteLine("Ironshore: --bench-bare needs --bench FILE");
            return 2;
        }
        if (options.Headless) return HeadlessRun.Run(options);
        return WindowRun.Run(options, bare);
    }
}
