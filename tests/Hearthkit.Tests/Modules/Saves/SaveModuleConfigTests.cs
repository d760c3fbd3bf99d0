/*
 * Checks how the save module's settings decide which save adapter the container holds. Each test
 * fills a SaveModuleConfig and hands it to a SaveRig, which registers the module from it and
 * builds the container. The test then compares what the container resolves with the rig's own
 * adapter and manager, and looks at how Init ends.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Saves;
using Hearthkit.Tests.Modules.Files;
using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

[Collection("Engine")]
public sealed class SaveModuleConfigTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void TheShippedSettingsUseTheLocalAdapterInTheSaveFolder()
    {
        var config = new ModuleSettings(SourceTree.PathOf("content", "modules")).Load(new SaveModuleConfig());
        using var rig = new SaveRig(driver, config, new ProgressState());

        Assert.True(config.UsesLocalSaveAdapter);
        Assert.Equal("Save", ((ISaveModuleConfig)config).SaveFolder);
        Assert.Same(rig.Adapter, Assert.Single(rig.Resolve<IReadOnlyList<ISaveAdapter>>()));
        Assert.Same(rig.Manager, rig.Resolve<ISaveManager>());
        Assert.Same(rig.Manager, Assert.Single(rig.Resolve<IReadOnlyList<IManager>>()));
        rig.Init();
        Assert.Equal(data.Path + "/Save", rig.Adapter.DataPath);
    }

    [Fact]
    public void WithoutTheLocalAdapterTheSaveManagerHasNoneToStartWith()
    {
        var config = new SaveModuleConfig();
        // The rig registers the module in its constructor, so the JSON must be applied before the
        // rig is built.
        config.LoadFromJSON("{\"localSaveAdapter\": false}");
        using var rig = new SaveRig(driver, config, new ProgressState());

        Assert.Empty(rig.Resolve<IReadOnlyList<ISaveAdapter>>());
        Assert.Equal(-1, rig.Init().ErrorCode);
    }
}
