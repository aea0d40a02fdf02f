using BenchmarkDotNet.Running;

namespace Outhop.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Outhop.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
