using System.Reflection;
using BenchmarkDotNet.Attributes;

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

    [Theory]
    [MemberData(nameof(Classes))]
    public async Task EveryBenchmarkRunsOnceAtItsSmallestSize(string className)
    {
        var type = typeof(Velmora.Benchmarks.Program).Assembly.GetType(className, throwOnError: true)!;
        if (windowBenchmarks.Contains(type.Name) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        foreach (var benchmark in BenchmarksOf(type))
        {
            var instance = Activator.CreateInstance(type)!;
            SetSmallestParameters(instance);
            await Run<GlobalSetupAttribute>(instance, benchmark, a => a.Targets);
            await Run<IterationSetupAttribute>(instance, benchmark, a => a.Targets);
            await Invoke(instance, benchmark);
            await Run<IterationCleanupAttribute>(instance, benchmark, a => a.Targets);
            await Run<GlobalCleanupAttribute>(instance, benchmark, a => a.Targets);
        }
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
    private static async Task Run<TAttribute>(object instance, MethodInfo benchmark, Func<TAttribute, string[]?> targets)
        where TAttribute : Attribute
    {
        foreach (var method in instance.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.GetCustomAttribute<TAttribute>() is { } attribute
                && (targets(attribute) is not { Length: > 0 } names || names.Contains(benchmark.Name)))
            {
                await Invoke(instance, method);
            }
        }
    }

    private static async Task Invoke(object instance, MethodInfo method)
    {
        var arguments = method.GetCustomAttribute<ArgumentsAttribute>()?.Values ?? [];
        if (method.Invoke(instance, arguments) is Task task)
        {
            await task;
        }
    }
}
