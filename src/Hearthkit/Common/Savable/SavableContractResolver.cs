using System.Collections;
using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Common.Savable;

/// <summary>
/// Empties an existing list or dictionary before the reader fills it, so a collection that a state's constructor
/// seeds ends up holding exactly the saved entries; reactive values are written and read as their values.
/// </summary>
public sealed class SavableContractResolver : DefaultContractResolver
{
    /// <summary>Shared so that the reflected contracts are built once per type, not once per read.</summary>
    public static readonly SavableContractResolver Instance = new();

    private static readonly ReactivePropertyConverter reactiveValues = new();

    private SavableContractResolver()
    {
    }

    // The converter sits on the reactive value's contract, found once per type: in the settings' converter list the
    // writer would ask it about every value it writes.
    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (reactiveValues.CanConvert(objectType))
        {
            contract.Converter = reactiveValues;
        }

        return contract;
    }

    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = base.CreateArrayContract(objectType);
        AddClear(contract, objectType);
        return contract;
    }

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType)
    {
        var contract = base.CreateDictionaryContract(objectType);
        AddClear(contract, objectType);
        return contract;
    }

    private static void AddClear(JsonContainerContract contract, Type objectType)
    {
        if (objectType.IsArray)
        {
            return;
        }

        // Collections without a non-generic interface (a hash set) are emptied through their own Clear.
        var clear = objectType.GetMethod("Clear", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        contract.OnDeserializingCallbacks.Add((target, _) =>
        {
            switch (target)
            {
                case IList { IsReadOnly: false, IsFixedSize: false } list:
                    list.Clear();
                    break;
                case IDictionary { IsReadOnly: false } dictionary:
                    dictionary.Clear();
                    break;
                default:
                    clear?.Invoke(target, null);
                    break;
            }
        });
    }
}
