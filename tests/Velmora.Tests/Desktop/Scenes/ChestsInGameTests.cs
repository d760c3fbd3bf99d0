using Platform.Rendering;
using Velmora.Configs;
using Velmora.Configs.Chests;
using Velmora.Managers.Chests;
using Velmora.Managers.Preload;
using Velmora.States.Chests;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The shipped start-up with the real chests manager: chest pictures ready at once, the advert chest counting down in play.</summary>
[Collection("Engine")]
public sealed class ChestsInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void EveryShippedChestsIconIsPreloadedByTheTimeTheGameRunsAndTheAdvertChestCountsDownInPlay()
    {
        var game = desktop.Start();
        var chests = game.Resolve<ChestsManager>();
        var preload = game.Resolve<IPreloadManager>();

        var missing = game.Resolve<ChestsConfig>().Chests.Keys
            .Where(id => chests.GetChestView(id)?.GetComponent<IconViewComponent>() is not { } icon || preload.GetLoadedAsset(icon.Sprite) is not Sprite)
            .ToList();
        Assert.True(chests.TakeAdsChest());
        var state = game.Resolve<ChestsState>();
        var start = state.AdsChestTimer;
        game.Driver.Step(600);

        Assert.Empty(missing);
        Assert.NotEmpty(game.Resolve<ChestsConfig>().Chests);
        Assert.InRange(start - state.AdsChestTimer, 9, 11);
        Assert.False(chests.AdsChestAvailable);
        Assert.Empty(desktop.Log.Errors);
    }
}
