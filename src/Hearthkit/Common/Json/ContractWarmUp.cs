using System.Collections.Concurrent;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Json;

/// <summary>
/// Makes the contracts of classes, and of the classes of their members, elements and values, ahead of a first reading
/// that would make them itself. The resolvers cache what is made and are safe to share between threads.
/// </summary>
public static class ContractWarmUp
{
    /// <summary>
    /// Shares <paramref name="roots"/> out among <paramref name="workers"/> threads; each class is made once, by
    /// the worker that reaches it first. A root's <c>First</c> work runs before its contracts. What fails is left for
    /// the reading to meet and report.
    /// </summary>
    public static Task Begin(IReadOnlyList<(Type Type, IContractResolver Resolver, Action? First)> roots, int workers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        var taken = new ConcurrentDictionary<(Type, IContractResolver), bool>();
        var runs = new Task[Math.Min(workers, Math.Max(roots.Count, 1))];
        for (var worker = 0; worker < runs.Length; worker++)
        {
            var share = roots.Where((_, i) => i % runs.Length == worker).ToList();
            // Threads of their own: the pool's threads stay free for the start-up's own work on workers.
            runs[worker] = Task.Factory.StartNew(() => Make(share, taken), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }

        return Task.WhenAll(runs);
    }

    private static void Make(List<(Type Type, IContractResolver Resolver, Action? First)> roots, ConcurrentDictionary<(Type, IContractResolver), bool> taken)
    {
        var pending = new Stack<(Type Type, IContractResolver Resolver)>();
        foreach (var (type, resolver, first) in roots)
        {
            Try(first);
            pending.Push((type, resolver));
            while (pending.TryPop(out var next))
            {
                if (!taken.TryAdd(next, true) || Try(() => next.Resolver.ResolveContract(next.Type)) is not { } contract)
                {
                    continue;
                }

                foreach (var member in MemberTypes(contract))
                {
                    pending.Push((member, next.Resolver));
                }
            }
        }
    }

    private static T? Try<T>(Func<T> make)
        where T : class
    {
        try
        {
            return make();
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static void Try(Action? work)
    {
        try
        {
            work?.Invoke();
        }
        catch (Exception)
        {
            // The reading meets the same fault and reports it.
        }
    }

    private static IEnumerable<Type> MemberTypes(JsonContract contract)
    {
        switch (contract)
        {
            case JsonObjectContract plain:
                foreach (var property in plain.Properties)
                {
                    if (property.PropertyType is { } member)
                    {
                        yield return member;
                    }
                }

                break;
            case JsonArrayContract list when list.CollectionItemType is { } item:
                yield return item;
                break;
            case JsonDictionaryContract map:
                if (map.DictionaryKeyType is { } key)
                {
                    yield return key;
                }

                if (map.DictionaryValueType is { } value)
                {
                    yield return value;
                }

                break;
        }
    }
}
