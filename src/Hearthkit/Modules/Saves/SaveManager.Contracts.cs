using Hearthkit.Common.Json;
using Hearthkit.Common.Savable;
using Platform.Di;

namespace Hearthkit.Modules.Saves;

/// <summary>The states' writers and contracts, made ahead on workers.</summary>
public sealed partial class SaveManager
{
    private const int contractWorkers = 4;

    // A state's first restoration builds its writer and contracts, which took most of the restoring's time: they are
    // made on workers from when the manager is built, while the screens are cached, so that its Init finds them made.
    [Inject]
    private void BeginWriters()
    {
        var roots = new List<ContractRoot>(savables.Count);
        foreach (var savable in savables)
        {
            if (savable is BaseSavable state)
            {
                roots.Add(SavableWarmUp.RootOf(state));
            }
        }

        _ = ContractWarmUp.Begin(roots, contractWorkers);
    }
}
