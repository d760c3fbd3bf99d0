/*
 * Picks a run mode from the first argument: two exact names start hand-written runs with the
 * remaining arguments, and anything else goes to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Velmora.Benchmarks.Rendering;

namespace Velmora.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "interleaved-frames")
        {
            InterleavedFrames.Run(args[1..]);
            return;
        }

        if (args.Length > 0 && args[0] == "busy-probe")
        {
            Frame.BusyProbe.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
