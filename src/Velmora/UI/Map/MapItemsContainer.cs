using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.States.Map;

namespace Velmora.UI.Map;

/// <summary>
/// The items of the world map: each shows the map entry of its position, coloured by that entry's state, and the
/// complete entries are also surrounded by one merged outline.
/// </summary>
public sealed partial class MapItemsContainer : Behaviour
{
    private readonly Subject<MapInfo> onSelect = new();
    private Dictionary<MapItemState, MapItemParam> itemsParams = new();

    [Inject] private MapState mapState = null!;

    /// <summary>One look per state.</summary>
    public List<MapItemParam> ItemsParam { get; } = new();

    /// <summary>Item i shows map entry i.</summary>
    public List<MapItem> Items { get; } = new();

    /// <summary>The merged outline of the complete entries.</summary>
    public UILineRenderer? LineRenderer { get; set; }

    /// <summary>The largest distance between two edge midpoints for which the edges count as one.</summary>
    public float Delta { get; set; }

    public IReadOnlyDictionary<MapItemState, MapItemParam> Params => itemsParams;

    /// <summary>A tapped item's entry.</summary>
    public Observable<MapInfo> OnSelect => onSelect;

    /// <summary>Keys the looks by state; a state without one is a fault of the map's scene data.</summary>
    public void Init()
    {
        itemsParams = ItemsParam.ToDictionary(static p => p.State);
        foreach (var state in Enum.GetValues<MapItemState>())
        {
            if (!itemsParams.ContainsKey(state))
            {
                throw new InvalidOperationException("The map has no item look for " + state + ": add one MapItemParam per state to MapItemsContainer.ItemsParam.");
            }
        }
    }

    /// <summary>Fills and colours the items from the map state and draws the merged outline; the item taps go into <paramref name="disp"/>.</summary>
    public void OnShow(CompositeDisposable disp)
    {
        var infos = mapState.Infos;
        var complete = new List<MapItem>();
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            var shown = i < infos.Count;
            if (item.CanvasGroup is { } group)
            {
                group.Alpha = shown ? 1 : 0;
                group.Interactable = shown;
                group.BlocksRaycasts = shown;
            }

            if (!shown)
            {
                continue;
            }

            var info = infos[i];
            item.Info = info;
            if (item.Score is { } score)
            {
                score.Value = AmountUtils.ToPrettyString(info.Data?.Score ?? 0);
            }

            item.Button?.OnClick.Subscribe(() => onSelect.OnNext(info)).AddTo(disp);
            if (item.LineRenderer is { Points.Count: 0 })
            {
                item.GenerateLines();
            }

            SetItemState(item, StateOf(info));
            if (info.IsComplete)
            {
                complete.Add(item);
            }
        }

        LineRenderer?.GameObject.SetActive(complete.Count > 0);
        if (complete.Count > 0)
        {
            DrawCompleteOutline(complete);
        }
    }

    /// <summary>The first rule that applies: complete, current, closed, reached by the score, else open.</summary>
    public MapItemState StateOf(MapInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.IsComplete)
        {
            return MapItemState.Complete;
        }

        if (info.Id is not null && info.Id == mapState.CurrentId)
        {
            return MapItemState.Current;
        }

        if (!info.IsOpen)
        {
            return MapItemState.Closed;
        }

        return (info.Data?.Score ?? 0) <= mapState.Score ? MapItemState.Available : MapItemState.Open;
    }

    public void SetItemState(MapItem item, MapItemState state)
    {
        ArgumentNullException.ThrowIfNull(item);
        var look = itemsParams[state];
        item.State = state;
        if (item.Image is { } image)
        {
            image.Color = look.Material.Tint;

            // Taps land on the island's shape, not on the clear corners of its picture.
            image.AlphaHitTestMinimumThreshold = 0.5f;
        }

        if (item.Border is { } border)
        {
            border.Color = look.Border;
        }

        if (item.Background is { } background)
        {
            background.Color = look.Background;
        }

        if (item.Score is { } score)
        {
            score.Color = look.Text;
        }

        if (item.Icon is { } icon)
        {
            icon.Color = look.Icon;
        }

        if (item.Button is { } button)
        {
            button.Interactable = state is MapItemState.Open or MapItemState.Available;
        }

        if (item.LineRenderer is { } lines)
        {
            lines.Color = look.Lines;
            lines.SetDashState(state == MapItemState.Complete);
            lines.SetVerticesDirty();
        }

        if (item.LineCanvas is { } canvas)
        {
            canvas.SortingOrder = look.LinesSortOrder;
        }
    }

    protected override void OnDestroy() => onSelect.Dispose();
}
