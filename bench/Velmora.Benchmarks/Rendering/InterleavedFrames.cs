using System.Diagnostics;
using System.Globalization;

namespace Velmora.Benchmarks.Rendering;

/// <summary>
/// The window frame benchmark's sides run in turns in one process and one window, so that a neighbour's load falls
/// on all alike: each round draws a block of frames of each side (raw DrawTexturePro, our layer, and our layer's
/// list building and execution apart), the order turning every round; the report gives each side's median block and
/// the median of the rounds' ratios of our layer to raw.
/// Run with <c>interleaved-frames [width] [rounds] [screenshot.png]</c>.
/// </summary>
internal static class InterleavedFrames
{
    private const int framesPerBlock = 20;

    public static void Run(string[] args)
    {
        var width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 540;
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        var screenshot = args.Length > 2 ? args[2] : null;
        var bench = new RaylibFrameBenchmarks { Atlas = true, Width = width };
        bench.Setup();
        try
        {
            var sides = new (string Name, Action Frame)[]
            {
                ("raw DrawTexturePro", bench.DrawTextureProFrame),
                ("our layer", bench.Frame),
                ("  list building", bench.Build),
                ("  execution and present", bench.Present),
            };
            var times = sides.Select(_ => new double[rounds]).ToArray();
            for (var warm = 0; warm < 5; warm++)
            {
                foreach (var side in sides)
                {
                    Block(side.Frame);
                }
            }

            for (var r = 0; r < rounds; r++)
            {
                for (var k = 0; k < sides.Length; k++)
                {
                    // The order turns every round, so no side always follows the same one.
                    var s = (k + r) % sides.Length;
                    times[s][r] = Block(sides[s].Frame);
                }
            }

            for (var s = 0; s < sides.Length; s++)
            {
                Print(sides[s].Name, Median(times[s]));
            }

            Print("ratio (median of rounds)", Median(times[0].Zip(times[1], (a, b) => b / a).ToArray()), "x");
            if (screenshot is not null)
            {
                bench.Screenshot(screenshot);
            }
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static double Block(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < framesPerBlock; i++)
        {
            frame();
        }

        return clock.Elapsed.TotalMilliseconds / framesPerBlock;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static void Print(string name, double value, string unit = " ms") =>
        Console.Out.WriteLine(name.PadRight(28) + value.ToString("0.000", CultureInfo.InvariantCulture) + unit);
}
