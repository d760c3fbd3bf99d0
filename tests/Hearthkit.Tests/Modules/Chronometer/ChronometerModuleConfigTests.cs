/*
 * Checks the chronometer's settings and what its module puts in the container. The settings are
 * read once from the shipped content and once from a partial JSON text, and the registrations are
 * resolved through a ChronometerRig.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Chronometer;
using Hearthkit.Tests.Modules.Files;

namespace Hearthkit.Tests.Modules.Chronometer;

[Collection("Engine")]
public sealed class ChronometerModuleConfigTests
{
    [Fact]
    public void TheShippedSettingsAreTheDefaults()
    {
        var config = new ModuleSettings(SourceTree.PathOf("content", "modules")).Load(new ChronometerModuleConfig());

        Assert.Equal((120L, 172_800L, true, 300f), (config.MaxOfflinePauseTime, config.MaxOfflineTime, config.WorkWithoutInternet, config.SessionOfflineTime));
    }

    [Fact]
    public void SettingsFromTheFileReplaceTheDefaults()
    {
        var config = new ChronometerModuleConfig();
        config.LoadFromJSON("{\"MaxOfflinePauseTime\": 30, \"WorkWithoutInternet\": false}");

        // MaxOfflineTime is missing from the JSON, so it has to keep its default of 172,800.
        Assert.Equal((30L, 172_800L, false), (config.MaxOfflinePauseTime, config.MaxOfflineTime, config.WorkWithoutInternet));
    }

    [Fact]
    public void TheModuleRegistersTheClockAsManagerPauseAndQuitHandlerAndItsStateForSaving()
    {
        using var rig = new ChronometerRig();

        // The roles must share one instance: a separate pause or quit handler would act on a clock
        // that nobody ticks or reads.
        Assert.Same(rig.Chronometer, rig.Resolve<IChronometerManager>());
        Assert.Same(rig.Chronometer, rig.Resolve<IPaused>());
        Assert.Same(rig.Chronometer, rig.Resolve<IQuited>());
        Assert.Same(rig.State, Assert.Single(rig.Resolve<IReadOnlyList<ISavable>>()));
        Assert.Equal("ChronometerState", rig.State.SaveKey);
    }
}
