using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Configs.Stations;
using Velmora.Configs.Storage;
using Velmora.Core.Keys;
using Velmora.Managers.Shopping;
using Velmora.Managers.Storage;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Managers.Storage;
using Velmora.UI;
using Velmora.UI.Base;
using Velmora.UI.Storage;

namespace Velmora.Tests.UI.Storage;

/// <summary>
/// A storage screen over the storage manager's rig (its items, the real engine, a wallet of gems), shown by the real
/// screen system with the game's screens beside it, so the list opens the item screen as the game does.
/// </summary>
internal sealed class StorageScreensRig : IDisposable
{
    private StorageScreensRig(StorageRig rig, ScreenSystem screens, BaseScreen screen)
    {
        Rig = rig;
        Screens = screens;
        First = screen;
    }

    public StorageRig Rig { get; }

    public ScreenSystem Screens { get; }

    /// <summary>The screen the rig showed first.</summary>
    public BaseScreen First { get; }

    public StorageCanvas List => (StorageCanvas)First;

    public StorageItemCanvas? ItemScreen => Screens.FindScreenByKey(GameScreenKeys.AlertOrder.StorageItem) as StorageItemCanvas;

    public StorageManager Manager => Rig.Manager;

    /// <summary>The item screen shown, first or over the list.</summary>
    public StorageItemCanvas? Item => First as StorageItemCanvas ?? ItemScreen;

    /// <summary>The storage list, after <paramref name="prepare"/> ran on the manager's rig.</summary>
    public static Task<StorageScreensRig> ShowList(double gems, Action<StorageRig>? prepare = null, string items = StorageRig.Items) =>
        Show(UpgradeScreens.StorageTemplateId, gems, prepare, items);

    /// <summary>The item screen of <paramref name="id"/>, after <paramref name="prepare"/> ran on the manager's rig.</summary>
    public static Task<StorageScreensRig> ShowItem(string id, double gems, Action<StorageRig>? prepare = null, string items = StorageRig.Items) =>
        Show(UpgradeScreens.StorageItemTemplateId, gems, rig =>
        {
            prepare?.Invoke(rig);
            rig.Manager.SetCurrentItem(rig.Item(id));
        }, items);

    /// <summary>The rig's items with one more, given as its JSON record.</summary>
    public static string WithItem(string item)
    {
        var at = StorageRig.Items.LastIndexOf(']');
        return StorageRig.Items[..at] + ", " + item + " " + StorageRig.Items[at..];
    }

    public StorageItem Card(StorageItemsContainer list, string id) => list.SpawnedItems[Rig.Item(id)];

    public void Tap(Platform.Scenes.Component target)
    {
        Rig.Driver.Step();
        Rig.Driver.Tap(target.Rect().ScreenRect.Center);
        Rig.Driver.Step();
    }

    /// <summary>Runs frames until the screen system is idle and the engine has finished.</summary>
    public void Settle() => Rig.Driver.RunUntil(
        () => !Screens.IsProcessing && Rig.Engine.CurrentEcsUpgradeActions.Count == 0 && Item is not { IsPopping: true } && Item?.PendingInfo is not { IsCompleted: false },
        "the screens to settle");

    public void Dispose() => Rig.Dispose();

    private static async Task<StorageScreensRig> Show(string template, double gems, Action<StorageRig>? prepare, string items)
    {
        var rig = new StorageRig(items);
        rig.Wallet.CreateCurrency(CurrencyType.Hard, gems);
        prepare?.Invoke(rig);
        var views = new StorageItemViewsConfig();
        var screen = await TestScreenHost.Show<UICanvas>(
            rig.Driver,
            parent => rig.Driver.Engine.Templates.Instantiate(template, parent),
            builder =>
            {
                builder.RegisterInstance(rig.Storage);
                builder.RegisterInstance(rig.Manager);
                builder.RegisterInstance(rig.Engine);
                builder.RegisterInstance(rig.Locations);
                builder.RegisterInstance<IShoppingManager>(rig.Wallet);
                builder.RegisterInstance<ILocalizationManager>(new KeyTexts());
                builder.RegisterInstance(views);
                builder.RegisterInstance(new StationsViewConfig());
            });
        var screens = (ScreenSystem)screen.LifetimeScope.Container!.Resolve<IScreenSystem>();
        var shown = new StorageScreensRig(rig, screens, screen);
        shown.Settle();
        return shown;
    }
}
