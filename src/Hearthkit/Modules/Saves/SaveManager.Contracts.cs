using Hearthkit.Common.Json;
using Hearthkit.Common.Savable;
using Hearthkit.Common.Utils.Reflections;
using Platform.Di;

namespace Hearthkit.Modules.Saves;

/// <summary>The states' writers and contracts, made ahead on workers.</summary>
public sealed partial class SaveManager
{
    private const int contractWorkers = 4;

    // A state's first restoration builds its writer and contracts, which took most of the restoring's time: they are
    // made on workers from when the manager is built, while the screens are cached, so that its Init finds them made.
    // Those of the classes a saved "$type" may name below a member's declared class are made too: the largest state's
    // restoring spent a third of its time making them.
    [Inject]
    private void BeginWriters()
    {
        var own = new DerivedClasses(AppDomain.CurrentDomain.GetAssemblies().Where(a => SavableTypeBinder.IsOwnModule(a.GetName().Name)));
        Func<Type, IEnumerable<Type>> named = type =>
            type is { IsSealed: false } and ({ IsClass: true } or { IsInterface: true }) && SavableTypeBinder.IsOwnModule(type.Assembly.GetName().Name)
                ? own.Of(type)
                : [];
        var roots = new List<ContractRoot>(savables.Count);
        foreach (var savable in savables)
        {
            if (savable is BaseSavable state)
            {
                roots.Add(SavableWarmUp.RootOf(state) with { Derived = named });
            }
        }

        _ = ContractWarmUp.Begin(roots, contractWorkers);
    }
}
