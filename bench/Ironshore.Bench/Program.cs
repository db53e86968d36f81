using BenchmarkDotNet.Running;

namespace Ironshore.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Ironshore.Bench -- --filter '*Name*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
