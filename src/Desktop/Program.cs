namespace Ironshore.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions? options = LaunchOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Ironshore: {error}");
            Console.Error.Write(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Write(LaunchOptions.Usage);
            return 0;
        }
        return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
    }
}
