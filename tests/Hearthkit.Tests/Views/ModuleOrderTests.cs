/*
 * Checks that HearthkitConfig registers its modules in the order listed in startOrder and passes
 * over an empty slot. Reflection puts a RecordingModule into the slots of type BaseModuleConfig,
 * and each module adds its slot name to one shared list when it is registered, so that list shows
 * the order of registration.
 */
using Hearthkit.Adapters;
using Hearthkit.Views;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Tests.Views;

[Collection("Engine")]
public sealed class ModuleOrderTests
{
    private static readonly string[] startOrder =
    [
        "AppTrackingModuleConfig", "DeviceModuleConfig", "FilesModuleConfig", "ZELTConnectionConfig", "ZELTCodesModuleConfig",
        "ConfigsModuleConfig", "ServerTimeModuleConfig", "SaveModuleConfig", "LocalizationModuleConfig", "SaveExchangeConfig",
        "ChronometerModuleConfig", "ScreensModuleConfig", "GameServerModuleConfig", "PurchasingModuleConfig",
        "GoogleModuleConfig", "AdsModuleConfig", "KVGamesModuleConfig", "SettingsModuleConfig", "DropItemsModuleConfig",
        "AnalyticsModuleConfig", "DebugModuleConfig", "ApplovinMaxModuleConfig", "VibrationModuleConfig",
    ];

    [Theory]
    [InlineData(null)]
    [InlineData("DebugModuleConfig")]
    [InlineData("ConfigsModuleConfig")]
    public void ModulesRegisterInTheFixedOrderSkippingEmptySlotsAndNeverApple(string? empty)
    {
        _ = new Platform.Engine();
        var registered = new List<string>();
        var config = new HearthkitConfig();
        foreach (var slot in typeof(HearthkitConfig).GetProperties().Where(p => p.PropertyType == typeof(BaseModuleConfig)))
        {
            // With null no name matches, so no slot stays empty.
            if (slot.Name != empty)
            {
                slot.SetValue(config, new RecordingModule(slot.Name, registered));
            }
        }

        config.Register(new ContainerBuilder(), new GameObject("modules").Transform);

        // The lists must match exactly, so a filled slot that startOrder does not name fails the
        // test if it is registered.
        Assert.Equal(startOrder.Where(name => name != empty), registered);
        // GetModuleConfigs has to return the same modules in the same order, again without the
        // empty slot.
        Assert.Equal(registered, config.GetModuleConfigs().Select(m => ((RecordingModule)m).Slot));
    }

    private sealed class RecordingModule(string slot, List<string> registered) : BaseModuleConfig
    {
        public string Slot { get; } = slot;

        public override void Register(ContainerBuilder builder, Transform behaviourRoot) => registered.Add(Slot);
    }
}
