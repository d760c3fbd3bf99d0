/*
 * Splits the frame cost of a busy location by system, using decorators around the systems. Run
 * steps the warm-up frames first and only then calls Wrap, so the sums held by the probes cover
 * the measured frames alone. During those frames each Probe forwards to the system it replaced and
 * adds up ticks and bytes in OnUpdate. Run reads the sums after the loop and prints them beside
 * the whole-frame figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Platform.Ecs;
using Velmora.Benchmarks.Skeletons;
using Velmora.TestKit.Scenes;

namespace Velmora.Benchmarks.Frame;

/// <summary>
/// Where the busy location's frame goes: after a warm-up, each world system is timed and its bytes on the game's thread
/// counted over the measured frames, and so is the rest of the frame outside the world's systems.
/// Run with <c>busy-probe [warm-up frames] [measured frames]</c>.
/// </summary>
internal static class BusyProbe
{
    public static void Run(string[] args)
    {
        var warm = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3600;
        var measured = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
        using var location = new BusyLocation(SkeletonCrowd.FindContent());
        for (var i = 0; i < warm; i++)
        {
            location.Frame();
        }

        var probes = Wrap(location.World);
        var frames = new double[measured];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++)
        {
            var start = Stopwatch.GetTimestamp();
            location.Frame();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(frames);
        var inSystems = probes.Sum(p => p.Bytes);
        // The sorted times are read by rank: with 3000 frames the median is element 1500 and the
        // p99 element 2970. At least one measured frame is needed, as an empty array has no
        // element 0.
        Console.WriteLine(FormattableString.Invariant(
            $"frames {measured}: median {frames[measured / 2]:0} us, p99 {frames[measured * 99 / 100]:0} us; {total} B ({(double)total / measured:0.0} B a frame), {total - inSystems} B outside the systems"));
        foreach (var probe in probes.OrderByDescending(p => p.Ticks).Take(40))
        {
            // Ticks become microseconds per frame, while the bytes stay a sum over the run:
            // 3,000,000 ticks at 10,000,000 a second over 3000 frames print as 100.0 us.
            Console.WriteLine(FormattableString.Invariant(
                $"{probe.Ticks * 1e6 / Stopwatch.Frequency / measured,8:0.0} us {probe.Bytes,8} B  {probe.Name}"));
        }

        foreach (var probe in probes.Where(p => p.Bytes > 0).OrderByDescending(p => p.Bytes))
        {
            // An entry such as 5x64 stands for five updates that allocated 64 bytes each.
            Console.WriteLine(FormattableString.Invariant($"bytes {probe.Bytes,8} B  {probe.Name}: {string.Join(", ", probe.Calls.OrderBy(c => c.Key).Select(c => c.Value + "x" + c.Key))}"));
        }
    }

    // Puts a counting stand-in in each system's place in its feature's list.
    private static List<Probe> Wrap(World world)
    {
        // The list is reached by its private name, so renaming that field in Feature makes
        // GetField return null and the first GetValue throw.
        var field = typeof(Feature).GetField("systems", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var probes = new List<Probe>();
        foreach (var feature in world.Features)
        {
            var systems = (List<ISystem>)field.GetValue(feature)!;
            for (var i = 0; i < systems.Count; i++)
            {
                var probe = new Probe(systems[i]);
                probes.Add(probe);
                systems[i] = probe;
            }
        }

        return probes;
    }

    private sealed class Probe(ISystem inner) : ISystem
    {
        public string Name { get; } = inner.GetType().Name;

        public long Ticks { get; private set; }

        public long Bytes { get; private set; }

        public Dictionary<long, int> Calls { get; } = new();

        public World World
        {
            get => inner.World;
            set => inner.World = value;
        }

        public void OnAwake() => inner.OnAwake();

        public void OnUpdate(float deltaTime)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            inner.OnUpdate(deltaTime);
            Ticks += Stopwatch.GetTimestamp() - start;
            var spent = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Bytes += spent;
            // Recorded after spent is taken, so memory the dictionary needs to grow is not charged
            // to the system; it shows up in the figure outside the systems.
            if (spent > 0)
            {
                Calls[spent] = Calls.GetValueOrDefault(spent) + 1;
            }
        }

        public void Dispose() => inner.Dispose();
    }
}
