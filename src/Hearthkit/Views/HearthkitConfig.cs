/*
 * Holds optional module configurations in settable slots and turns the filled ones into container
 * registrations. Register adds this object first, then walks GetModuleConfigs and lets each module
 * register itself with the same builder and root transform. Slots have to be filled before
 * Register runs, because a later change does not reach registrations already made.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Views;

/// <summary>
/// The framework's module list: one slot per module, registered in a fixed order. A module whose slot is empty is
/// not registered; the Apple slot is never registered.
/// </summary>
public sealed class HearthkitConfig : BaseConfig
{
    public BaseModuleConfig? DeviceModuleConfig { get; set; }

    public BaseModuleConfig? ConfigsModuleConfig { get; set; }

    public BaseModuleConfig? AppTrackingModuleConfig { get; set; }

    public BaseModuleConfig? AdsModuleConfig { get; set; }

    public BaseModuleConfig? DebugModuleConfig { get; set; }

    public BaseModuleConfig? GameServerModuleConfig { get; set; }

    public BaseModuleConfig? ScreensModuleConfig { get; set; }

    public BaseModuleConfig? ServerTimeModuleConfig { get; set; }

    public BaseModuleConfig? SaveModuleConfig { get; set; }

    public BaseModuleConfig? SaveExchangeConfig { get; set; }

    public BaseModuleConfig? PurchasingModuleConfig { get; set; }

    public BaseModuleConfig? AppleModuleConfig { get; set; }

    public BaseModuleConfig? GoogleModuleConfig { get; set; }

    public BaseModuleConfig? ChronometerModuleConfig { get; set; }

    public BaseModuleConfig? LocalizationModuleConfig { get; set; }

    public BaseModuleConfig? ZELTConnectionConfig { get; set; }

    public BaseModuleConfig? ZELTCodesModuleConfig { get; set; }

    public BaseModuleConfig? FilesModuleConfig { get; set; }

    public BaseModuleConfig? KVGamesModuleConfig { get; set; }

    public BaseModuleConfig? SettingsModuleConfig { get; set; }

    public BaseModuleConfig? DropItemsModuleConfig { get; set; }

    public BaseModuleConfig? AnalyticsModuleConfig { get; set; }

    public BaseModuleConfig? ApplovinMaxModuleConfig { get; set; }

    public BaseModuleConfig? VibrationModuleConfig { get; set; }

    /// <summary>The filled slots in start order (the order managers start in).</summary>
    public IEnumerable<BaseModuleConfig> GetModuleConfigs()
    {
        // This array, not the order of the properties, sets the registration order, and
        // ManagerInitializer runs managers in that order; moving an entry can start a manager
        // before one it relies on. A new slot must be listed here too, or filling it has no
        // effect. The slots are read when enumeration begins, not when the method is called.
        BaseModuleConfig?[] ordered =
        [
            AppTrackingModuleConfig, DeviceModuleConfig, FilesModuleConfig, ZELTConnectionConfig, ZELTCodesModuleConfig,
            ConfigsModuleConfig, ServerTimeModuleConfig, SaveModuleConfig, LocalizationModuleConfig, SaveExchangeConfig,
            ChronometerModuleConfig, ScreensModuleConfig, GameServerModuleConfig, PurchasingModuleConfig,
            GoogleModuleConfig, AdsModuleConfig, KVGamesModuleConfig, SettingsModuleConfig, DropItemsModuleConfig,
            AnalyticsModuleConfig, DebugModuleConfig, ApplovinMaxModuleConfig, VibrationModuleConfig,
        ];
        foreach (var config in ordered)
        {
            // With only Ads and Files filled, this yields Files and then Ads, although Ads is
            // declared first.
            if (config is not null)
            {
                yield return config;
            }
        }
    }

    public void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        // Makes the slots resolvable by this class, even when all of them are empty.
        builder.RegisterInstance(this).AsSelf();
        foreach (var config in GetModuleConfigs())
        {
            // An exception here ends the loop, leaving the later modules unregistered.
            config.Register(builder, behaviourRoot);
        }
    }
}
