using System.Globalization;
using System.Numerics;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Managers.Currency;
using Velmora.Managers.Locations;
using Velmora.Managers.Map;
using Velmora.Managers.TabBar;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.UI.Base;

namespace Velmora.UI.Map;

/// <summary>
/// The world map: one scrollable picture whose items show the map entries by state, the complete ones inside one
/// merged outline. Tapping an open entry opens its info panel; travelling makes it the current entry, moves the world
/// to the next location and returns to the hub. While the current entry is complete the map is a guided step: it
/// scrolls to the next open entry and keeps its panel open, and the player can neither scroll nor dismiss it.
/// </summary>
public sealed class MapCanvas : UICanvas, ITutorialTarget
{
    /// <summary>Seconds the map takes to scroll to its focus entry.</summary>
    public const float ScrollTime = 0.5f;

    /// <summary>The tab bar's order over the map.</summary>
    public const int TabBarSortingOrder = 12;

    private readonly CompositeDisposable disp = new();
    private Sequence scrollSequence;
    private Vector2? tweenedPosition;

    [Inject(Optional = true)] private TabBarModule? tabBarModule = null;
    [Inject(Optional = true)] private CurrencyModule? currencyModule = null;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private MapState mapState = null!;
    [Inject] private MapManager mapManager = null!;
    [Inject] private LocationsManager locationsManager = null!;

    /// <summary>Shown while the current entry is not complete.</summary>
    public Platform.Scenes.GameObject? BottomPanel { get; set; }

    public UIButton? Back { get; set; }

    public UIButton? SettingsButton { get; set; }

    public Text? ScoreText { get; set; }

    public Text? LevelText { get; set; }

    public MapItemsContainer? MapItemsContainer { get; set; }

    public MapInfoContainer? MapInfoContainer { get; set; }

    public ScrollRect? ScrollRect { get; set; }

    /// <summary>The scrolled map picture, anchored at the middle of the scroll view.</summary>
    public RectTransform? ScrollContent { get; set; }

    /// <summary>The scaled grid holding the items; its scale turns item places into content places.</summary>
    public RectTransform? GridContainer { get; set; }

    public bool IsScrolling => scrollSequence.IsActive;

    public override async Task Show(bool fast)
    {
        await base.Show(fast);
        currencyModule?.SetActivePanel(true, null, false);
        Back?.OnClick.Subscribe(CloseScreen).AddTo(disp);
        SettingsButton?.OnClick.Subscribe(OpenSettings).AddTo(disp);
        if (ScoreText is { } score)
        {
            score.Value = AmountUtils.ToPrettyString(mapManager.Score);
        }

        if (LevelText is { } level)
        {
            level.Value = string.Format(CultureInfo.InvariantCulture, "{0}", locationsState.CurrentIndex + 1);
        }

        MapItemsContainer?.OnShow(disp);
        MapInfoContainer?.OnShow(disp);
        if (MapItemsContainer is { } items && MapInfoContainer is { } info)
        {
            items.OnSelect.Subscribe(info.ShowInfo).AddTo(disp);
            info.OnChangeMap.Subscribe(ChangeLocation).AddTo(disp);
        }

        var complete = mapState.Current is { IsComplete: true };
        BottomPanel?.SetActive(!complete);
        tabBarModule?.SetActivePanel(complete, TabBarSortingOrder);
        ScrollToFocus(complete);
    }

    public override Task Hide(bool fast)
    {
        if (ScrollRect is { } scroll)
        {
            scroll.Enabled = true;
        }

        MapInfoContainer?.SetActiveHide(true);
        scrollSequence.Kill();
        EndScroll();
        MapInfoContainer?.HideInfo();
        disp.Clear();
        return base.Hide(fast);
    }

    public UIButton? GetTarget(TutorialTargetKey key) =>
        key == TutorialTargetKeys.NextLocation ? MapInfoContainer?.GetTarget(key) : null;

    /// <summary>Makes the entry current and moves to the next location, wrapping from the last to the first, whichever entry it is.</summary>
    public void ChangeLocation(MapInfo info)
    {
        mapManager.SetCurrent(info);
        var count = locationsState.Locations.Count;
        var next = locationsState.CurrentIndex + 1 < count ? locationsState.CurrentIndex + 1 : 0;
        locationsManager.ChangeLocation(Math.Min(next, count - 1));
        MapInfoContainer?.HideInfo();
        CloseScreen();
    }

    public void CloseScreen()
    {
        CloseCurrentScreen(true).Forget();
        ScreenSystem?.ShowScreen(GameScreenKeys.MainOrder.Hub, true, null).Forget();
    }

    public void OpenSettings() => ScreenSystem?.ShowScreen(SettingsModuleScreenKeys.AlertOrder.Settings, false, null).Forget();

    /// <summary>
    /// A scroll the scroll view reports ends the running focus scroll at once; the scroll's own steps are not the
    /// player's and are let be.
    /// </summary>
    public void OnScroll(Vector2 position)
    {
        if (ScrollContent is { } content && tweenedPosition == content.AnchoredPosition)
        {
            return;
        }

        scrollSequence.Complete();
    }

    /// <summary>Where the content stands to bring <paramref name="item"/> to the middle, kept where the scroll view can show it.</summary>
    public Vector2 TargetPosition(MapItem item)
    {
        var place = item.Root?.AnchoredPosition ?? Vector2.Zero;
        var scale = GridContainer?.Transform.LocalScale ?? Vector3.One;
        var target = new Vector2(scale.X * -place.X, scale.Y * -place.Y);
        if (ScrollRect is not { } scroll || ScrollContent is not { } content)
        {
            return target;
        }

        // Beyond these the picture would leave part of the view empty.
        var view = (scroll.Viewport ?? scroll.Rect()).Size;
        var reach = Vector2.Max(Vector2.Zero, (content.Size - view) * 0.5f);
        var current = content.AnchoredPosition;
        return new Vector2(
            scroll.Horizontal ? Math.Clamp(target.X, -reach.X, reach.X) : current.X,
            scroll.Vertical ? Math.Clamp(target.Y, -reach.Y, reach.Y) : current.Y);
    }

    protected override Task Init()
    {
        MapItemsContainer?.Init();
        MapInfoContainer?.Init();
        return MapItemsContainer is { } items ? Task.WhenAll(items.Items.Select(static item => item.LoadShape())) : Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        scrollSequence.Kill();
        disp.Dispose();
        base.OnDestroy();
    }

    private void ScrollToFocus(bool complete)
    {
        if (MapItemsContainer is not { } items || ScrollContent is null)
        {
            return;
        }

        // The first show comes before the first layout, and the scroll's reach needs the laid-out view.
        Platform.Ui.Canvas.ForceUpdateCanvases();

        if (!complete)
        {
            var currentId = mapState.Current?.Id;
            if (items.Items.Find(item => item.Info?.Id is { } id && id == currentId) is { } focus)
            {
                StartScroll(TargetPosition(focus), null);
            }

            return;
        }

        var target = mapState.Infos.FirstOrDefault(static info => info is { IsOpen: true, IsComplete: false });
        if (target is null || items.Items.Find(item => item.Info?.Id == target.Id) is not { } targetItem)
        {
            return;
        }

        var position = TargetPosition(targetItem);
        if (ScrollRect is { } scroll)
        {
            scroll.Enabled = false;
        }

        MapInfoContainer?.SetActiveHide(false);
        StartScroll(position, () =>
        {
            ScrollContent!.AnchoredPosition = position;
            MapInfoContainer?.ShowInfo(target);
        });
    }

    private void StartScroll(Vector2 position, Action? onEnd)
    {
        var content = ScrollContent!;
        ScrollRect?.OnValueChanged.AddListener(OnScroll);
        scrollSequence.Kill();
        tweenedPosition = null;
        var move = TweenFactory.To(() => content.AnchoredPosition, value => content.AnchoredPosition = (tweenedPosition = value).Value, position, ScrollTime);
        scrollSequence = TweenFactory.Sequence().Append(move).OnComplete(() =>
        {
            onEnd?.Invoke();
            EndScroll();
        });
    }

    private void EndScroll()
    {
        ScrollRect?.OnValueChanged.RemoveListener(OnScroll);
        tweenedPosition = null;
    }
}
