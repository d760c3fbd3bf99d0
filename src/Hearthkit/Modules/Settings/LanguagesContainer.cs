/*
 * Keeps the rows of a language list in step with the offered codes and merges their taps into one
 * stream. SetInfo compares the codes with a dictionary keyed by code, builds what is missing,
 * destroys what is no longer offered and then rewires the taps. OnShow and OnHide pass visibility
 * on to the rows, and the tap subscriptions share one bag that is emptied on hide and refilled on
 * show. ItemTemplate must be set before SetInfo brings a new code, or building the row throws.
 */
using Hearthkit.Common.Utils.Pools;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using R3;

namespace Hearthkit.Modules.Settings;

/// <summary>
/// The language screen's list: one item per offered code, made once and kept in place across openings; an item
/// whose code is no longer offered is destroyed. Taps come out as (code, item).
/// </summary>
public sealed class LanguagesContainer : BaseContainer
{
    [Inject]
    private IObjectResolver resolver = null!;

    private readonly Dictionary<string, LanguageItem> activeItems = new(StringComparer.Ordinal);
    private readonly Subject<(string Code, LanguageItem Item)> onClick = new();
    private readonly CompositeDisposable disposable = new();

    /// <summary>Builds a new item under the given parent.</summary>
    public Func<Transform, GameObject>? ItemTemplate { get; set; }

    public Transform? RootItems { get; set; }

    public IReadOnlyDictionary<string, LanguageItem> ActiveItems => activeItems;

    public Observable<(string Code, LanguageItem Item)> OnClick => onClick;

    public override void OnShow()
    {
        base.OnShow();
        foreach (var item in activeItems.Values)
        {
            item.OnShow();
        }

        SubscribeClicks();
    }

    public override void OnHide()
    {
        base.OnHide();
        // Clear drops the tap subscriptions but leaves the bag usable for the next OnShow; after
        // Dispose it would cancel whatever is added to it.
        disposable.Clear();
        foreach (var item in activeItems.Values)
        {
            item.OnHide();
        }
    }

    public void SetInfo(IReadOnlyList<string>? languageCodes) => UpdateItems(languageCodes);

    protected override void OnDestroy()
    {
        disposable.Dispose();
        onClick.Dispose();
    }

    private void UpdateItems(IReadOnlyList<string>? languageCodes)
    {
        // Null leaves the items as they are and only renews the tap subscriptions, whereas an
        // empty list removes them all.
        if (languageCodes is not null)
        {
            var codes = new List<string>();
            foreach (var code in languageCodes)
            {
                // Repeated codes count once, at their first place: "en", "de", "en" gives "en",
                // "de".
                if (!codes.Contains(code))
                {
                    codes.Add(code);
                }
            }

            foreach (var code in codes)
            {
                if (!activeItems.ContainsKey(code))
                {
                    var item = MakeItem();
                    item.Init();
                    item.OnShow();
                    item.SetInfo(code);
                    activeItems.Add(code, item);
                }
            }

            // ToList copies the matches before the loop, so that removing entries does not disturb
            // the enumeration.
            foreach (var (code, item) in activeItems.Where(pair => !codes.Contains(pair.Key)).ToList())
            {
                activeItems.Remove(code);
                item.OnHide();
                GameObject.Destroy(item.GameObject);
            }
        }

        SubscribeClicks();
    }

    private LanguageItem MakeItem()
    {
        var build = ItemTemplate ?? throw new InvalidOperationException("LanguagesContainer needs its item template: set ItemTemplate.");
        var parent = RootItems ?? Transform;
        var instance = build(parent);
        InjectionTrees.Inject(instance, resolver);

        return instance.GetComponentInChildren<LanguageItem>(includeInactive: true)
            ?? throw new InvalidOperationException("The language item template has no LanguageItem.");
    }

    private void SubscribeClicks()
    {
        // Emptying the bag first keeps one subscription per item when OnShow and SetInfo both run;
        // otherwise one tap would come out twice.
        disposable.Clear();
        foreach (var (code, item) in activeItems)
        {
            item.OnClick.Subscribe(tapped => onClick.OnNext((tapped, item))).AddTo(disposable);
        }
    }
}
