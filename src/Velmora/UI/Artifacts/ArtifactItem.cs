using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Entities;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;

namespace Velmora.UI.Artifacts;

/// <summary>
/// The artifact cell of every artifact screen: one artifact, or the first of a pack of alike ones with the pack's
/// size, on its rarity's colour, with its level counted from 1, a frame while it is worn and a mark while it is the
/// best owned artifact of its slot and not worn. A tap raises <see cref="OnClickItem"/> and <see cref="OnSelect"/>.
/// </summary>
public class ArtifactItem : Behaviour, IPoolInstance<ArtifactItem>, IDisposable
{
    public const float FadeSeconds = 0.3f;

    private readonly CompositeDisposable disposable = new();
    private readonly Subject<RectTransform> onSelect = new();
    private readonly Subject<ArtifactItem> onClickItem = new();
    private GameObject? sceneObject;
    private RarityColorViewComponent? rarityColorCache;
    private int iconVersion;

    [Inject]
    private ArtifactItemViewsConfig viewConfig = null!;

    [Inject]
    private ArtifactsConfig artifactsConfig = null!;

    [Inject]
    private IArtifactsManager artifactsManager = null!;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public RectTransform? SelectRect { get; set; }

    /// <summary>The tap area; a cell without one only shows.</summary>
    public UIButton? Button { get; set; }

    public Image? Background { get; set; }

    public Image? Icon { get; set; }

    public Text? LevelText { get; set; }

    public Text? PackText { get; set; }

    public CanvasGroup? SelectFrameCanvasGroup { get; set; }

    public CanvasGroup? UpgradeCanvasGroup { get; set; }

    public CanvasGroup? NoUpgradeCanvasGroup { get; set; }

    public ArtifactInfo? ArtifactInfo { get; private set; }

    public IReadOnlyList<ArtifactInfo>? PackInfos { get; private set; }

    /// <summary>The icon load of the artifact shown last; done when none is running.</summary>
    public Task IconLoad { get; private set; } = Task.CompletedTask;

    public Observable<RectTransform> OnSelect => onSelect;

    public Observable<ArtifactItem> OnClickItem => onClickItem;

    public virtual ArtifactItem InstanceItem => this;

    public virtual Behaviour Instance => this;

    public virtual GameObject SceneObject => sceneObject ??= GameObject;

    Transform IPoolInstance.Transform => SelectRect?.Transform ?? Transform;

    protected IArtifactsManager ArtifactsManager => artifactsManager;

    public virtual void Init()
    {
    }

    public virtual void OnGet(PoolContainer poolContainer)
    {
    }

    /// <summary>A load begun for the artifact shown before applies nothing once the cell rests.</summary>
    public virtual void OnRelease() => iconVersion++;

    public virtual void Dispose()
    {
    }

    /// <summary>Shows one artifact; none hides the cell.</summary>
    public virtual void OnShow(ArtifactInfo? info)
    {
        disposable.Clear();
        UpdateVisible(info);
        ArtifactInfo = info;
        PackInfos = null;
        SetText(PackText, string.Empty);
        UpdateSelectFrame();
        UpdateUpgradeIcon();
        iconVersion++;
        if (info is null)
        {
            return;
        }

        if (Button is { } button)
        {
            button.OnClick.Subscribe(OnClick).AddTo(disposable);
        }

        var view = viewConfig.ViewDic.GetValueOrDefault(info.ViewId);
        IconLoad = SetSprite(view?.GetComponent<IconArtifactViewComponent>(), iconVersion);
        IconLoad.Forget();
        SetText(LevelText, AmountUtils.ToPrettyString(info.Level + 1));
        UpdateBackground(info);
    }

    /// <summary>Shows the pack's first artifact and, from two on, the pack's size; an empty pack hides the cell.</summary>
    public virtual void OnShow(IReadOnlyList<ArtifactInfo>? pack)
    {
        disposable.Clear();
        var first = pack is { Count: > 0 } ? pack[0] : null;
        OnShow(first);
        PackInfos = pack;
        SetText(PackText, first is not null && pack!.Count >= 2 ? "x" + AmountUtils.ToPrettyString(pack.Count) : string.Empty);
    }

    public void OnHide() => disposable.Clear();

    public void OnClick()
    {
        onClickItem.OnNext(this);
        if (ArtifactInfo is not null && SelectRect is { } rect)
        {
            onSelect.OnNext(rect);
        }
    }

    /// <summary>The frame fades in while the artifact shown is worn, out otherwise.</summary>
    public virtual void UpdateSelectFrame()
    {
        if (SelectFrameCanvasGroup is not { } frame)
        {
            return;
        }

        frame.KillTweens();
        var worn = ArtifactInfo is { } info && artifactsManager.IsEquipped(info);
        frame.TweenFade(worn ? 1 : 0, FadeSeconds);
    }

    /// <summary>The mark fades in while the artifact shown is the best owned one of its slot and not worn.</summary>
    public virtual void UpdateUpgradeIcon()
    {
        UpgradeCanvasGroup?.KillTweens();
        if (NoUpgradeCanvasGroup is { } none)
        {
            none.KillTweens();
            none.Alpha = 0;
        }

        if (UpgradeCanvasGroup is not { } mark)
        {
            return;
        }

        if (ArtifactInfo is not { } info || artifactsManager.IsEquipped(info)
            || !artifactsManager.GetBestArtifacts().TryGetValue(info.Slot, out var best))
        {
            mark.Alpha = 0;
            return;
        }

        mark.TweenFade(best.Id == info.Id ? 1 : 0, FadeSeconds);
    }

    /// <summary>The rarity's cell colour, the rarity clamped into the colour list.</summary>
    public void UpdateBackground(ArtifactInfo? info)
    {
        if (Background is not { } background || GetRarityView(info) is not { RarityItemsBgColors: { Count: > 0 } colors })
        {
            return;
        }

        background.Color = colors[Math.Clamp(info!.Rarity, 0, colors.Count - 1)].ToColor32();
    }

    /// <summary>
    /// The colour view of the artifact's rarity entry (or, when that view has none, of the artifact's own view), found
    /// once and kept: every such view is expected to carry the same colour lists.
    /// </summary>
    public RarityColorViewComponent? GetRarityView(ArtifactInfo? info)
    {
        if (info is null)
        {
            return null;
        }

        if (rarityColorCache is not null)
        {
            return rarityColorCache;
        }

        var rarities = artifactsConfig.Rarity;
        var entry = rarities is { Count: > 0 } ? rarities[Math.Clamp(info.Rarity, 0, rarities.Count - 1)] : null;
        rarityColorCache = Colors(entry?.ViewId) ?? Colors(info.ViewId);
        return rarityColorCache;
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        onSelect.Dispose();
        onClickItem.Dispose();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private RarityColorViewComponent? Colors(string? viewId) =>
        viewId is not null && viewConfig.ViewDic.TryGetValue(viewId, out var view) ? view.GetComponent<RarityColorViewComponent>() : null;

    /// <summary>Hides the cell while it shows no artifact.</summary>
    protected virtual void UpdateVisible(ArtifactInfo? info)
    {
        var shown = info is not null;
        if (GameObject.ActiveSelf != shown)
        {
            GameObject.SetActive(shown);
        }
    }

    // A load that ends after the cell was given another artifact (or went back to its pool) applies nothing.
    private async Task SetSprite(IPreloadComponent? component, int version)
    {
        var sprite = await PreloadSprites.LoadFirst(component, resolver);
        if (version == iconVersion && !IsDestroyed && Icon is { } icon && sprite is not null)
        {
            icon.Sprite = sprite;
        }
    }
}
