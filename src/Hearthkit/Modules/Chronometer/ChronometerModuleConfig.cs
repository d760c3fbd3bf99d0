using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Chronometer;

/// <summary>Registers the chronometer and its saved state; its settings come from content/modules/ChronometerModuleConfig.json.</summary>
public sealed class ChronometerModuleConfig : BaseChronometerModuleConfig
{
    /// <summary>Seconds of pause from which the server time is distrusted and fetched again on resume.</summary>
    public long MaxOfflinePauseTime { get; set; } = 120;

    /// <summary>Seconds of time away without a trusted time above which the running game asks for one.</summary>
    public long MaxOfflineTime { get; set; } = 172800;

    /// <summary>Whether a player who once had a trusted time may start and resume without one.</summary>
    public bool WorkWithoutInternet { get; set; } = true;

    /// <summary>Seconds of pause above which the resume counts as a new session.</summary>
    public float SessionOfflineTime { get; set; } = 300f;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.Register<ChronometerManager>().AsSelf().AsImplementedInterfaces();
        builder.Register<ChronometerState>().AsSelf().AsImplementedInterfaces();
    }
}
