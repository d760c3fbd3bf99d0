using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Reward;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Injection;
using Velmora.Managers.Rewards;
using Velmora.Managers.Storage;
using Velmora.States.Storage;
using Velmora.UI.Rewards;

namespace Velmora.Controllers;

/// <summary>
/// A development aid: once the first screen of the game scene is up, opens the screen named on the command line
/// (the last part of its key's name, "Settings" for "AlertOrder/Settings"). A screen that needs parameters takes them
/// from the text after a colon: "Chest:chest_golden" grants that chest and opens it, "Rewards:art_well_r" shows that
/// artifact (a random one without a colon) in the rewards popup, granted when it is dismissed, "Shop:Hard" opens the
/// shop scrolled to that currency's packs and "Shop:Chests" at its free chests, "StarterOffer:offer_orchard" shows
/// that offer, "OfflineReward:7200" sets the offline clock two hours back first,
/// "StorageItem:stg_ads_speed" shows that storage item (the first one without a colon), "NewArtifact:art_bell_c"
/// presents that artifact in the new-artifact alert (the first rare one without a colon), "MergeArtifacts:7" and
/// "CharacteristicsArtifact:art_well_c" show the saved artifact of that number or record id (the first saved one
/// without a colon).
/// </summary>
public sealed class StartScreenController : BaseController, IPostInit
{
    [Inject]
    private IScreenSystem screenSystem = null!;

    [Inject(Optional = true)]
    private IRewardsManager? rewardsManager = null;

    [Inject(Optional = true)]
    private ArtifactsConfig? artifactsConfig = null;

    [Inject(Optional = true)]
    private StorageManager? storageManager = null;

    [Inject(Optional = true)]
    private StorageState? storageState = null;

    [Inject(Optional = true)]
    private States.Shopping.ShoppingTutorialState? shoppingTutorialState = null;

    [Inject(Optional = true)]
    private States.Offers.OffersState? offersState = null;

    [Inject(Optional = true)]
    private States.OfflineReward.OfflineRewardState? offlineRewardState = null;

    [Inject(Optional = true)]
    private IChronometerManager? chronometerManager = null;

    [Inject(Optional = true)]
    private States.Artifacts.ArtifactsState? artifactsState = null;

    public const string DefaultChest = "chest_wooden";

    public const string DefaultOffer = "offer_starter";

    public string ScreenName { get; set; } = string.Empty;

    /// <summary>The screen key of a name, none when no key table has it.</summary>
    public static ScreenKey? Find(string name)
    {
        name = Split(name).Name;
        if (!KeysNameCache.Keys.TryGetValue(typeof(ScreenKey), out var keys))
        {
            return null;
        }

        foreach (var (key, path) in keys)
        {
            if (string.Equals(path[(path.LastIndexOf('/') + 1)..], name, StringComparison.OrdinalIgnoreCase))
            {
                return (ScreenKey)key;
            }
        }

        return null;
    }

    public Task PostInit()
    {
        if (Find(ScreenName) is not { } key)
        {
            Log.Error(LogTag.Of<StartScreenController>() + "No screen is named " + ScreenName);
            return Task.CompletedTask;
        }

        OpenWhenReady(key, Split(ScreenName).Argument).Forget();
        return Task.CompletedTask;
    }

    /// <summary>The screen's name and the text after its first colon, none without one.</summary>
    public static (string Name, string? Argument) Split(string value) =>
        value.IndexOf(':', StringComparison.Ordinal) is var colon and >= 0 ? (value[..colon], value[(colon + 1)..]) : (value, null);

    private async Task OpenWhenReady(ScreenKey key, string? argument)
    {
        await GameTask.WaitUntil(() => IsDestroyed || screenSystem.CurrentScreen is not null);
        if (!IsDestroyed)
        {
            await screenSystem.ShowScreen(key, false, CreateParams(key, argument));
        }
    }

    // Shown without a reward hub that makes artifacts yet: the artifact of that id, else the first rare one.
    private ArtifactRewardInfo? ConfiguredArtifact(string? id)
    {
        var lists = artifactsConfig?.Artifacts ?? [];
        for (var rarity = 0; rarity < lists.Count; rarity++)
        {
            if (lists[rarity].Find(data => data.Id == id) is { } data)
            {
                return new ArtifactRewardInfo(data, rarity);
            }
        }

        return lists.Count > 1 && lists[1].Count > 0 ? new ArtifactRewardInfo(lists[1][0], 1) : null;
    }

    // The saved artifact of that number or record id, else the first saved one; none without artifacts.
    private States.Artifacts.ArtifactInfo? SavedArtifact(string? argument)
    {
        var saved = artifactsState?.Artifacts ?? [];
        return saved.FirstOrDefault(a => argument is not null
            && (a.DataId == argument || a.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) == argument)) ?? saved.FirstOrDefault();
    }

    // The saved offer of that id, shown now unless it was before; a copy when the save does not hold it active.
    private States.Offers.OfferInfo? Offer(string id)
    {
        if (offersState is null || !offersState.Offers.TryGetValue(id, out var saved) || saved.Data is null)
        {
            Log.Error(LogTag.Of<StartScreenController>() + "No configured offer is named " + id);
            return null;
        }

        if (!saved.IsShown)
        {
            var copy = new States.Offers.OfferInfo(saved.Id);
            copy.SetData(saved.Data);
            copy.Show(chronometerManager?.TotalTime ?? 0);
            return copy;
        }

        return saved;
    }

    // The chest is granted before it opens, as every chest is; the popup's artifact is granted when it is dismissed.
    private IScreenParams? CreateParams(ScreenKey key, string? argument)
    {
        if (key == GameScreenKeys.AlertOrder.StorageItem && storageState is not null)
        {
            var item = argument is not null ? storageState.AllItemsById.GetValueOrDefault(argument) : storageState.AllItemsById.Values.FirstOrDefault();
            storageManager?.SetCurrentItem(item);
            return null;
        }

        if (key == GameScreenKeys.MainOrder.Shop)
        {
            if (Enum.TryParse<UI.Shopping.ShopCanvasScrollItem>(argument, true, out var place) && shoppingTutorialState is not null)
            {
                shoppingTutorialState.ScrollTarget = (int)place;
                return null;
            }

            return Enum.TryParse<Configs.CurrencyType>(argument, true, out var currency) ? new UI.Shopping.ShopCanvasParams(currency) : null;
        }

        if (key == GameScreenKeys.OffersOrder.StarterOffer)
        {
            return Offer(argument ?? DefaultOffer);
        }

        if (key == GameScreenKeys.AlertOrder.OfflineReward && long.TryParse(argument, out var away) && offlineRewardState is not null && chronometerManager is not null)
        {
            offlineRewardState.SetLastTime(chronometerManager.TotalTime - away);
        }

        if (key == GameScreenKeys.AlertOrder.MergeArtifacts)
        {
            return new UI.Artifacts.MergeArtifactsCanvasParam(SavedArtifact(argument));
        }

        if (key == GameScreenKeys.AlertOrder.CharacteristicsArtifact)
        {
            return new UI.Artifacts.CharacteristicsArtifactCanvasParam(SavedArtifact(argument));
        }

        // Presented only: the alert grants nothing.
        if (key == GameScreenKeys.AlertOrder.NewArtifact)
        {
            return ConfiguredArtifact(argument);
        }

        if (rewardsManager is null)
        {
            return null;
        }

        if (key == GameScreenKeys.AlertOrder.Chest)
        {
            var chest = rewardsManager.CreateReward(new ChestRewardData { RewardType = RewardType.Chest, Id = argument ?? DefaultChest });
            rewardsManager.TakeReward(chest);
            return chest as ChestRewardInfo;
        }

        if (key == GameScreenKeys.AlertOrder.Rewards)
        {
            var artifact = rewardsManager.CreateReward(new ArtifactRewardData { Id = argument }) ?? ConfiguredArtifact(argument);
            return new RewardsCanvasParams(artifact is null ? [] : [artifact]);
        }

        return null;
    }
}
