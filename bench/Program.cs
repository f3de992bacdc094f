/*
 * Passes the arguments to AllocTraceListener when the first is exactly --trace, and otherwise to
 * BenchmarkDotNet's switcher, which picks benchmarks from this assembly.
 */
using BenchmarkDotNet.Running;

namespace Velmora.Bench;

public static class Program
{
    public static void Main(string[] args) { if (args.Length > 0 && args[0] == "--trace") { AllocTraceListener.Run(args); return; } BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args); }
}
