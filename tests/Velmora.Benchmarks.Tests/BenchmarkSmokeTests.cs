using System.Reflection;
using BenchmarkDotNet.Attributes;
using Platform.Tasks;
using TestKit;

namespace Velmora.Benchmarks.Tests;

/// <summary>
/// Every benchmark class runs each of its benchmarks once, at its smallest parameters, with its set-up and clean-up,
/// so a benchmark that no longer builds its scene or throws is caught here. Nothing is timed.
/// </summary>
[Collection("Engine")]
public sealed class BenchmarkSmokeTests
{
    // These open a window of their own, which a machine without a display cannot give them.
    private static readonly HashSet<string> windowBenchmarks = ["RaylibFrameBenchmarks"];

    public static TheoryData<string> Classes()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(Velmora.Benchmarks.Program).Assembly.GetTypes()
                     .Where(t => t is { IsClass: true, IsAbstract: false } && BenchmarksOf(t).Any())
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            data.Add(type.FullName!);
        }

        return data;
    }

    // Every step runs synchronously on the test's thread, as the benchmark runner calls them: an engine a set-up
    // creates stays the thread's synchronisation context for the later steps, so work they start continues on the
    // engine's main thread. (Steps run as awaited async methods would each put the test framework's context back on
    // return, and a screen's close continued on one of its workers while this thread ran frames.)
    [Theory]
    [MemberData(nameof(Classes))]
    public void EveryBenchmarkRunsOnceAtItsSmallestSize(string className)
    {
        var type = typeof(Velmora.Benchmarks.Program).Assembly.GetType(className, throwOnError: true)!;
        if (windowBenchmarks.Contains(type.Name) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        RunEachOnce(type);
    }

    [Fact]
    public void WorkAStepStartsContinuesOnTheEnginesMainThreadWhileALaterStepRunsFrames()
    {
        var fixture = (ContinuationFixture)RunEachOnce(typeof(ContinuationFixture)).Single();

        Assert.True(fixture.Continued);
        Assert.Equal(fixture.MainThread, fixture.ContinuedOn);
    }

    // Each benchmark on a fresh instance, with its set-ups and clean-ups; returns the instances.
    private static List<object> RunEachOnce(Type type)
    {
        var instances = new List<object>();
        foreach (var benchmark in BenchmarksOf(type))
        {
            var instance = Activator.CreateInstance(type)!;
            instances.Add(instance);
            SetSmallestParameters(instance);
            Run<GlobalSetupAttribute>(instance, benchmark, a => a.Targets);
            Run<IterationSetupAttribute>(instance, benchmark, a => a.Targets);
            Invoke(instance, benchmark);
            Run<IterationCleanupAttribute>(instance, benchmark, a => a.Targets);
            Run<GlobalCleanupAttribute>(instance, benchmark, a => a.Targets);
        }

        return instances;
    }

    private static IEnumerable<MethodInfo> BenchmarksOf(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.IsDefined(typeof(BenchmarkAttribute)));

    private static void SetSmallestParameters(object instance)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        foreach (var member in instance.GetType().GetMembers(flags).Where(m => m.IsDefined(typeof(ParamsAttribute))))
        {
            var values = member.GetCustomAttribute<ParamsAttribute>()!.Values;
            var smallest = values.All(v => v is IComparable) && values.Select(v => v?.GetType()).Distinct().Count() == 1
                ? values.Min()
                : values[0];
            switch (member)
            {
                case PropertyInfo property:
                    property.SetValue(instance, smallest);
                    break;
                case FieldInfo field:
                    field.SetValue(instance, smallest);
                    break;
            }
        }
    }

    // A set-up or clean-up without targets serves every benchmark of the class.
    private static void Run<TAttribute>(object instance, MethodInfo benchmark, Func<TAttribute, string[]?> targets)
        where TAttribute : Attribute
    {
        foreach (var method in instance.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.GetCustomAttribute<TAttribute>() is { } attribute
                && (targets(attribute) is not { Length: > 0 } names || names.Contains(benchmark.Name)))
            {
                Invoke(instance, method);
            }
        }
    }

    private static void Invoke(object instance, MethodInfo method)
    {
        var arguments = method.GetCustomAttribute<ArgumentsAttribute>()?.Values ?? [];
        if (method.Invoke(instance, arguments) is Task task)
        {
            task.GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Shaped like the settings screen's cached opening: the iteration set-up starts work that goes on after a frame
    /// (a close), and the benchmark runs the frames until it is done.
    /// </summary>
    public sealed class ContinuationFixture
    {
        private HeadlessDriver driver = null!;
        private Task work = Task.CompletedTask;

        public bool Continued { get; private set; }

        public int ContinuedOn { get; private set; }

        public int MainThread => driver.Engine.MainThread.MainThreadId;

        [GlobalSetup]
        public void Setup() => driver = new HeadlessDriver();

        [IterationSetup]
        public void StartWork() => work = ContinueAfterAFrame();

        [Benchmark]
        public void FinishWork() => driver.Complete(work).GetAwaiter().GetResult();

        private async Task ContinueAfterAFrame()
        {
            await GameTask.NextFrame();
            ContinuedOn = Environment.CurrentManagedThreadId;
            Continued = true;
        }
    }
}
