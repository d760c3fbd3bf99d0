using Hearthkit.Common.Modules;
using Hearthkit.Modules.ServerTime;
using Velmora.Backend.GameServer;
using Velmora.Backend.Promo;
using Velmora.Backend.SaveExchange;
using Velmora.Backend.Time;
using Velmora.Backend.Zelt;

namespace Velmora.Backend;

/// <summary>The stand-in's keys, clock and services.</summary>
public sealed class BackendOptions
{
    /// <summary>The key the time server signs its answers with; the client's server-time module holds the same.</summary>
    public string TimeKey { get; init; } = string.Empty;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The services mapped at start, the time server first; later services add themselves here.</summary>
    public IList<IBackendService> Services { get; } = [new TimeService()];

    /// <summary>Options with the keys the client's module settings hold (the file, then environment overrides).</summary>
    public static BackendOptions FromModuleSettings(ModuleSettings? settings = null, TimeProvider? clock = null) =>
        new() { TimeKey = (settings ?? new ModuleSettings()).Load(new ServerTimeModuleConfig()).ApiKey, Clock = clock ?? TimeProvider.System };

    /// <summary>Options with every service the game talks to, each with its keys from the module settings; a test may give its clock.</summary>
    public static BackendOptions AllServices(ModuleSettings settings, TimeProvider? clock = null)
    {
        var options = FromModuleSettings(settings, clock);
        options.Services.Add(SaveExchangeService.FromModuleSettings(settings));
        options.Services.Add(ZeltService.FromModuleSettings(settings));
        options.Services.Add(GameServerService.FromModuleSettings(settings));
        options.Services.Add(PromoService.FromContent());
        return options;
    }
}
