using System.Collections.Concurrent;
using Hearthkit.Adapters;
using Hearthkit.Common.Json;
using Newtonsoft.Json.Serialization;
using Platform.Di;

namespace Hearthkit.Modules.Configs;

/// <summary>The contracts of the configurations' classes, made ahead on workers.</summary>
public partial class ConfigsManager
{
    private const int contractWorkers = 4;

    // Making the contracts is most of a first reading's time: they are made on workers from when the manager is built,
    // while the screens are cached, so that its Init finds them made. The resolvers are thread-safe and cache them.
    [Inject]
    private void BeginContracts()
    {
        var roots = new List<(Type Type, IContractResolver Resolver)>(jsonConfigs.Count);
        foreach (var config in jsonConfigs)
        {
            if (config is not IJsonLoader)
            {
                roots.Add((config.GetType(), config.Settings?.ContractResolver ?? AccessorContractResolver.Instance));
            }
        }

        var taken = new ConcurrentDictionary<(Type, IContractResolver), bool>();
        for (var worker = 0; worker < contractWorkers; worker++)
        {
            var share = roots.Where((_, i) => i % contractWorkers == worker).ToList();
            _ = Task.Run(() => MakeContracts(share, taken));
        }
    }

    // Each class is made by the worker that reaches it first; the others leave its members to that worker.
    private static void MakeContracts(List<(Type Type, IContractResolver Resolver)> roots, ConcurrentDictionary<(Type, IContractResolver), bool> taken)
    {
        var pending = new Stack<(Type Type, IContractResolver Resolver)>(roots);
        while (pending.TryPop(out var next))
        {
            if (!taken.TryAdd(next, true))
            {
                continue;
            }

            JsonContract contract;
            try
            {
                contract = next.Resolver.ResolveContract(next.Type);
            }
            catch (Exception)
            {
                // The reading meets the same fault and reports it.
                continue;
            }

            foreach (var member in MemberTypes(contract))
            {
                pending.Push((member, next.Resolver));
            }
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
