using System.Collections.Concurrent;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Json;

/// <summary>
/// Makes the contracts of classes, and of the classes of their members, elements and values (and of the classes a
/// root names as derived from those), ahead of a first reading that would make them itself. The resolvers cache what is made and are safe to share between threads.
/// </summary>
public static class ContractWarmUp
{
    /// <summary>
    /// Shares <paramref name="roots"/> out among <paramref name="workers"/> threads of their own, so the pool's threads
    /// stay free; each class is made once, by the thread that reaches it first. A root's first work runs before its
    /// contracts. What fails is left for the reading to meet and report.
    /// </summary>
    public static Task Begin(IReadOnlyList<ContractRoot> roots, int workers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);

        // The caller only starts one thread: the sharing out is compiled and done there.
        return Start(() => Run(roots, workers));
    }

    private static Task Start(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void Run(IReadOnlyList<ContractRoot> roots, int workers)
    {
        var taken = new ConcurrentDictionary<(Type, IContractResolver), bool>();
        var count = Math.Min(workers, Math.Max(roots.Count, 1));
        var others = new Task[count - 1];
        for (var worker = 1; worker < count; worker++)
        {
            var share = worker;
            others[worker - 1] = Start(() => Make(roots, share, count, taken));
        }

        Make(roots, 0, count, taken);
        Task.WaitAll(others);
    }

    private static void Make(IReadOnlyList<ContractRoot> roots, int share, int shares, ConcurrentDictionary<(Type, IContractResolver), bool> taken)
    {
        var pending = new Stack<(Type Type, IContractResolver Resolver)>();
        for (var i = share; i < roots.Count; i += shares)
        {
            var root = roots[i];
            Try(root.First);
            if (root.Resolver is null)
            {
                continue;
            }

            pending.Push((root.Type, root.Resolver));
            while (pending.TryPop(out var next))
            {
                if (!taken.TryAdd(next, true))
                {
                    continue;
                }

                var named = root.Derived is { } derivedOf ? Try(() => derivedOf(next.Type).ToList()) : null;
                foreach (var derived in named ?? [])
                {
                    pending.Push((derived, next.Resolver));
                }

                if (Try(() => next.Resolver.ResolveContract(next.Type)) is not { } contract)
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
