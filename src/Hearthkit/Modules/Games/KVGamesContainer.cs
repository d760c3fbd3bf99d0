/*
 * Keeps a list of game items in step with the manager's banners. OnShow asks the manager for the
 * list and passes it to UpdateItems, which adds the missing items, destroys those no longer listed
 * and subscribes to the taps of the rest. OnHide drops the subscriptions but leaves the items in
 * activeItems for the next showing. ItemTemplate must be set before there is a new banner to show.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Pools;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using R3;

namespace Hearthkit.Modules.Games;

/// <summary>
/// The settings screen's list of the maker's other games: one item per banner, made once and kept between showings;
/// the first two new items each wait a frame, so opening the screen does not stall. A tap opens the game's store page.
/// </summary>
public sealed class KVGamesContainer : BaseContainer
{
    [Inject]
    private IObjectResolver resolver = null!;

    [Inject]
    private IKVGamesManager gamesManager = null!;

    private readonly Dictionary<BannerData, KVGameItem> activeItems = new();
    /// <summary>
    /// Tap subscriptions of the present showing. Clear empties it for reuse; Dispose, on
    /// destruction, is final.
    /// </summary>
    private readonly CompositeDisposable disposable = new();

    public Transform? RootItems { get; set; }

    /// <summary>Builds one item under the given parent.</summary>
    public Func<Transform, GameObject>? ItemTemplate { get; set; }

    public GameObject? DescriptionIOSContainer { get; set; }

    public GameObject? DescriptionAndroidContainer { get; set; }

    public IReadOnlyDictionary<BannerData, KVGameItem> ActiveItems => activeItems;

    /// <summary>Where a tapped game is opened; the store page by default.</summary>
    public Action<string> OpenStore { get; set; } = NativeUtils.OpenApplicationStore;

    public override void Init()
    {
        base.Init();
        DescriptionIOSContainer?.SetActive(false);
        DescriptionAndroidContainer?.SetActive(true);
    }

    public override void OnShow()
    {
        base.OnShow();
        ShowBanners().Forget();
    }

    public override void OnHide()
    {
        base.OnHide();
        disposable.Clear();
    }

    public async Task UpdateItems(IEnumerable<BannerData> banners)
    {
        try
        {
            var shown = banners.ToList();
            var created = 0;
            foreach (var banner in shown)
            {
                if (activeItems.ContainsKey(banner))
                {
                    continue;
                }

                // Counts new items, not banners already shown. With five new ones, the third to
                // fifth are made in the same frame as the second.
                if (created is 0 or 1)
                {
                    await NextFrame();
                }

                var item = MakeItem();
                item.SetData(banner);
                activeItems[banner] = item;
                created++;
            }

            // Copied to a list because the loop removes entries from the dictionary it reads.
            foreach (var (banner, item) in activeItems.Where(pair => !shown.Contains(pair.Key)).ToList())
            {
                activeItems.Remove(banner);
                GameObject.Destroy(item.GameObject);
            }

            // Items kept from an earlier update may still be subscribed; without this, one tap
            // would open the store twice.
            disposable.Clear();
            foreach (var item in activeItems.Values)
            {
                item.OnClick.Subscribe(OnClickItem).AddTo(disposable);
            }
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning(LogTag.Of<KVGamesContainer>() + "The other games could not be listed: " + exception.Message);
        }
    }

    public void OnClickItem(BannerData? banner)
    {
        if (banner is not null)
        {
            OpenStore(banner.link);
        }
    }

    protected override void OnDestroy() => disposable.Dispose();

    private async Task ShowBanners() => await UpdateItems(await gamesManager.GetActiveBannerIds());

    /// <summary>
    /// Throws when the template is missing or holds no KVGameItem; UpdateItems catches that and
    /// logs it.
    /// </summary>
    private KVGameItem MakeItem()
    {
        var build = ItemTemplate ?? throw new InvalidOperationException("KVGamesContainer needs its item template: set ItemTemplate.");
        var instance = build(RootItems ?? Transform);
        // Must come before SetData, which loads the icon through the item's injected manager.
        InjectionTrees.Inject(instance, resolver);

        return instance.GetComponentInChildren<KVGameItem>(includeInactive: true)
            ?? throw new InvalidOperationException("The other-game item template has no KVGameItem.");
    }
}
