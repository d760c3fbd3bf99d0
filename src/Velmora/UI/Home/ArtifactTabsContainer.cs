/*
 * Keeps a grid and a button for each slot identifier and passes their taps on through two subjects
 * of its own, so a listener need not know which grids exist. SetInfo does the main work: it drops
 * pairs whose slot is gone, makes missing ones, fills them all, subscribes afresh and picks the
 * tab to show. OnHide cuts those subscriptions but keeps the pairs, so SetInfo has to run again on
 * the next showing before taps get through.
 */
using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Tutorial;
using Velmora.UI.Artifacts;
using Velmora.UI.Base;

namespace Velmora.UI.Home;

/// <summary>
/// One tab per equipment slot: a button with the slot's icon and a grid of the slot's packs; one grid shows at a
/// time. Grids and buttons are made once per slot identifier and kept while it stays.
/// </summary>
public sealed class ArtifactTabsContainer : Behaviour, ITutorialTarget
{
    /// <summary>
    /// Holds the subscriptions to the current grids and buttons. Clear empties it for reuse;
    /// Dispose is left to OnDestroy.
    /// </summary>
    private readonly CompositeDisposable disposable = new();
    private readonly Subject<ArtifactItem> onClickItem = new();
    /// <summary>
    /// The point is in this component's local space, not the grid's.
    /// </summary>
    private readonly Subject<(RectTransform Rect, Vector2 Point)> onSelectItem = new();
    private readonly Dictionary<string, (ArtifactsContainer Grid, ArtifactTabButton Button)> spawnItems = new(StringComparer.Ordinal);

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private ArtifactItemViewsConfig viewsConfig = null!;

    public Transform? TabParent { get; set; }

    public Transform? ButtonParent { get; set; }

    /// <summary>The template id of a slot's grid: an <see cref="ArtifactsContainer"/> at its root.</summary>
    public string TabTemplate { get; set; } = string.Empty;

    /// <summary>The template id of a tab button: an <see cref="ArtifactTabButton"/> at its root.</summary>
    public string TabButtonTemplate { get; set; } = string.Empty;

    public IReadOnlyDictionary<string, (ArtifactsContainer Grid, ArtifactTabButton Button)> SpawnItems => spawnItems;

    /// <summary>The identifier of the tab shown last; empty before the first.</summary>
    public string CurrentTab { get; private set; } = string.Empty;

    public Observable<ArtifactItem> OnClickItem => onClickItem;

    public Observable<(RectTransform Rect, Vector2 Point)> OnSelectItem => onSelectItem;

    public void Init()
    {
    }

    /// <summary>
    /// Nothing to start here: subscriptions are made in SetInfo, which HomeCanvas calls later in
    /// the same showing.
    /// </summary>
    public void OnShow()
    {
    }

    public void OnHide()
    {
        disposable.Clear();
        foreach (var (grid, _) in spawnItems.Values)
        {
            grid.OnHide();
        }
    }

    /// <summary>The first grid that answers, its tab switched to; none when no grid does.</summary>
    public UIButton? GetTarget(TutorialTargetKey key)
    {
        foreach (var (id, (grid, _)) in spawnItems)
        {
            if (grid.GetTarget(key) is { } button)
            {
                // The tab is switched first so that the returned button lies in the grid being
                // shown.
                SwitchTab(id);
                return button;
            }
        }

        return null;
    }

    /// <summary>
    /// Null or empty leaves the current tab as it is. Otherwise each pair is told whether it
    /// matches: with tabs "a" and "b", "b" turns a's grid and button off and b's on.
    /// </summary>
    public void SwitchTab(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier))
        {
            return;
        }

        CurrentTab = identifier;
        foreach (var (id, (grid, button)) in spawnItems)
        {
            var active = id == identifier;
            grid.SwitchState(active);
            button.SwitchState(active);
        }
    }

    public void SetInfo(IReadOnlyList<GroupViewInfo> groups)
    {
        // ToList fixes the list of identifiers first, so removing entries does not disturb the
        // keys being walked.
        foreach (var gone in spawnItems.Keys.Where(id => !groups.Any(g => g.Identifier == id)).ToList())
        {
            var (grid, button) = spawnItems[gone];
            grid.OnHide();
            GameObject.Destroy(grid.GameObject);
            GameObject.Destroy(button.GameObject);
            spawnItems.Remove(gone);
        }

        foreach (var group in groups)
        {
            if (!spawnItems.TryGetValue(group.Identifier, out var pair))
            {
                pair = (Spawn<ArtifactsContainer>(TabTemplate, TabParent), Spawn<ArtifactTabButton>(TabButtonTemplate, ButtonParent));
                // Runs once per grid, when it is made; a kept grid only gets new contents below.
                pair.Grid.Init();
                spawnItems[group.Identifier] = pair;
            }

            var view = group.ViewId is { } viewId ? viewsConfig.ViewDic.GetValueOrDefault(viewId) : null;
            pair.Grid.SetInfo(group.PackInfos, null);
            // Every button starts unselected; the SwitchTab call at the end lights the right one.
            // A slot without a configured view passes a null icon.
            pair.Button.SetInfo(view?.GetComponent<IconArtifactViewComponent>(), group.Identifier, false);
        }

        // Kept pairs are still subscribed from an earlier call, and without this each tap would be
        // reported twice.
        disposable.Clear();
        foreach (var (grid, button) in spawnItems.Values)
        {
            button.OnClick.Subscribe(this, static (id, tabs) => tabs.SwitchTab(id)).AddTo(disposable);
            grid.OnClickItem.Subscribe(onClickItem.OnNext).AddTo(disposable);
            grid.OnSelectItem.Subscribe(this, static (selected, tabs) =>
            {
                // Brings the container's position into this component's space, then adds the
                // offset inside it: a local (40, 10) with an offset of (5, -3) gives (45, 7).
                var local = tabs.Transform.InverseTransformPoint(new Vector3(selected.Container, 0));
                tabs.onSelectItem.OnNext((selected.Rect, new Vector2(local.X, local.Y) + selected.Local));
            }).AddTo(disposable);
        }

        // Falls back to the first group when none is selected or the selected one has no
        // identifier. With no groups the result is null, which SwitchTab ignores.
        var shown = groups.FirstOrDefault(g => g.IsSelect);
        SwitchTab(shown is null || string.IsNullOrEmpty(shown.Identifier) ? groups.FirstOrDefault()?.Identifier : shown.Identifier);
    }

    protected override void OnDestroy()
    {
        // Subscriptions go first, so no grid can push into a subject that is already disposed.
        disposable.Dispose();
        onClickItem.Dispose();
        onSelectItem.Dispose();
    }

    /// <summary>
    /// The template needs a T at its root. Injection comes before the component is returned, so the
    /// caller's Init and SetInfo find the injected fields set.
    /// </summary>
    private T Spawn<T>(string template, Transform? parent)
        where T : Behaviour
    {
        var instance = Engine.Current.Templates.Instantiate(template, parent ?? Transform);
        InjectionTrees.Inject(instance, resolver);
        return instance.GetComponent<T>()!;
    }
}
