using Hearthkit.Adapters;
using Hearthkit.Common.Json;
using Platform.Di;

namespace Hearthkit.Modules.Configs;

/// <summary>The contracts of the configurations' classes, made ahead on workers.</summary>
public partial class ConfigsManager
{
    private const int contractWorkers = 4;

    // Making the contracts is most of a first reading's time: they are made on workers from when the manager is built,
    // while the screens are cached, so that its Init finds them made.
    [Inject]
    private void BeginContracts()
    {
        var roots = new List<ContractRoot>(jsonConfigs.Count);
        foreach (var config in jsonConfigs)
        {
            if (config is not IJsonLoader)
            {
                roots.Add(new ContractRoot(config.GetType(), config.Settings?.ContractResolver ?? AccessorContractResolver.Instance));
            }
        }

        _ = ContractWarmUp.Begin(roots, contractWorkers);
    }
}
