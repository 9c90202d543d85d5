/*
 * Parses the command line, hands the run to a benchmark, the headless host or the window host, and
 * returns that one's exit code to the shell. Mistakes on the command line give 2 and help gives 0,
 * both before anything is started.
 */
namespace Longwatch.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"longwatch: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        try
        {
            // Benchmarks are tried before the hosts, so --bench wins over --headless and --script.
            // Parse admits just the five names tested here, so a bench run does not fall through
            // to a host.
            if (options.Bench && options.BenchName == "engine")
                return Bench.EngineBenchmark.Run(Console.Out, options.BenchFrames ?? 3000);
            if (options.Bench && options.BenchName == "ui")
                return Bench.UiBenchmark.Run(Console.Out, options.BenchFrames ?? 3000);
            if (options.Bench && options.BenchName == "physics")
                return Bench.PhysicsBenchmark.Run(Console.Out, options.BenchFrames ?? 1200);
            if (options.Bench && options.BenchName == "mission")
                return Bench.MissionBenchmark.Run(Console.Out, options.BenchFrames ?? 600);
            if (options.Bench && options.BenchName == "render") 
                return Bench.RenderBenchmark.Run(Console.Out, options.BenchFrames ?? 600);
            return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
        }
        catch (Exception e)
        {
            // Last line of defence: a clear message rather than a stack trace.
            Console.Error.WriteLine($"longwatch: stopped by an unexpected error: {e.GetType().Name}: {e.Message}");
            // Differs from the 1 and 2 used for expected failures, so a calling script can tell a
            // crash apart.
            return 70;
        }
    }
}
