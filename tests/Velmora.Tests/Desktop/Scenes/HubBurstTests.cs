/*
 * Starts the game with the debug module enabled by default, runs it until the hub reports a burst,
 * then checks that eight drop items exist and are in flight.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Debug;
using Hearthkit.Modules.DropItems;
using Velmora.TestKit;
using Velmora.UI.Hub;

namespace Velmora.Tests.Desktop.Scenes;

[Collection("Engine")]
public sealed class HubBurstTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void InDebugModeTheHubDropsEightCoinsFromItsDevelopmentPanelToItsTitle()
    {
        var game = desktop.Start(static composition => ((DebugModuleConfig)composition.Hearthkit.DebugModuleConfig!).IsEnabledByDefault = true);
        var hub = (HubCanvas)game.Resolve<IScreenSystem>().CurrentScreen!;
        var manager = game.Resolve<DropItemsManager>();
        game.Driver.RunUntil(() => hub.LastBurst.Count > 0, "the burst");

        // Entries of the burst can be null, so only the real items are counted, not the list's
        // length.
        Assert.Equal(8, hub.LastBurst.Count(i => i is not null));
        Assert.Equal(8, manager.Controller!.FlyingCount);
    }
}
