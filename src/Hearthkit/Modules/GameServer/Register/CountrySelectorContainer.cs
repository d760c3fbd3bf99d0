using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using Platform.Ui.Lists;

namespace Hearthkit.Modules.GameServer;

/// <summary>
/// The profile's country picker: a snapping strip of flags whose slot cell is the chosen country, with the chosen
/// country's name under it. Filler cells pad both ends so the first and the last country can reach the slot.
/// </summary>
public sealed class CountrySelectorContainer : Behaviour, IVirtualListDataSource
{
    public const string EmptyEntry = "empty";
    public const string UnknownCountry = "unk";
    public const float JumpTime = 0.2f;

    private readonly List<string> entries = new();
    private readonly HashSet<int> fillers = new();
    private readonly Action<int> onSnapChanged;

    [Inject]
    private ILocalizationManager localization = null!;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    private bool subscribed;

    public CountrySelectorContainer()
    {
        onSnapChanged = _ => UpdateCountryName();
    }

    public Text? CountryNameText { get; set; }

    public VirtualList? List { get; set; }

    public VirtualListSnap? Snap { get; set; }

    /// <summary>The template id of the list's cells (a <see cref="CountryItemCellView"/> at their root).</summary>
    public string CellTemplate { get; set; } = string.Empty;

    /// <summary>The codes with their filler entries, in list order.</summary>
    public IReadOnlyList<string> Entries => entries;

    private int Slot => Snap?.SlotIndex ?? 0;

    private int RealCount => entries.Count - fillers.Count;

    public void Init()
    {
        if (List is { } list)
        {
            list.DataSource = this;
        }
    }

    public void OnShow()
    {
        if (!subscribed && Snap is { } snap)
        {
            snap.OnChanged.AddListener(onSnapChanged);
            subscribed = true;
        }
    }

    public void OnHide()
    {
        if (subscribed)
        {
            Snap?.OnChanged.RemoveListener(onSnapChanged);
            subscribed = false;
        }
    }

    /// <summary>
    /// Fills the strip with <paramref name="countries"/> and glides to <paramref name="selectedCountry"/>, or to the
    /// device language's code when that is empty or not offered; with neither it stays where it is.
    /// </summary>
    public void SetInfo(IReadOnlyList<string> countries, string? selectedCountry)
    {
        ArgumentNullException.ThrowIfNull(countries);
        entries.Clear();
        fillers.Clear();
        var slot = Slot;
        var visible = Snap?.VisibleCount ?? 1;
        AddFillers(slot);
        entries.AddRange(countries);
        AddFillers(Math.Max(0, visible - slot));

        // The strip rests with a country in the slot, never a filler past the last one.
        if (Snap is { } snap)
        {
            snap.FirstIndexLimit = Math.Max(0, RealCount - 1);
        }

        List?.ReloadData();

        var language = localization.CurrentLanguageCode;
        var selected = string.IsNullOrEmpty(selectedCountry) ? language : selectedCountry;
        var index = IndexOfCountry(selected);
        if (index < 0)
        {
            index = IndexOfCountry(language);
        }

        if (index < 0)
        {
            UpdateCountryName();
            return;
        }

        JumpToDataIndex(index, Ease.OutQuad, JumpTime);
    }

    /// <summary>
    /// Glides so the entry at <paramref name="index"/> stands in the slot. An index outside the countries (a filler
    /// or beyond) goes to the nearest country, so every country can be reached, the first ones included.
    /// </summary>
    public void JumpToDataIndex(int index, Ease tweenType, float snapTweenTime)
    {
        if (List is not { } list)
        {
            UpdateCountryName();
            return;
        }

        var target = RealCount <= 0 ? 0 : Math.Clamp(index, Slot, Slot + RealCount - 1) - Slot;
        target = Math.Clamp(target, 0, Snap?.MaxFirstIndex ?? target);
        list.JumpToDataIndex(target, Snap?.CellOffset ?? 0, tweenType, snapTweenTime, UpdateCountryName);
    }

    /// <summary>The code in the slot, kept within the countries; "unk" when there are none.</summary>
    public string GetSelectedCountry()
    {
        if (RealCount <= 0)
        {
            return UnknownCountry;
        }

        var first = List?.StartDataIndex ?? 0;
        var index = Math.Clamp(first + Slot, Slot, Slot + RealCount - 1);
        return entries[index];
    }

    /// <summary>The chosen code's name; the code is its own localisation key.</summary>
    public void UpdateCountryName()
    {
        if (CountryNameText is { } text)
        {
            text.Value = RealCount <= 0 ? string.Empty : localization.Get(GetSelectedCountry());
        }
    }

    public int GetNumberOfCells(VirtualList list) => entries.Count;

    public float GetCellSize(VirtualList list, int dataIndex) => Snap?.CellSize ?? 0;

    public VirtualListCell GetCellView(VirtualList list, int dataIndex)
    {
        var cell = list.GetCell(CellTemplate);
        if (resolver is not null)
        {
            InjectionTrees.Inject(cell.GameObject, resolver);
        }

        if (cell is not CountryItemCellView view)
        {
            return cell;
        }

        if (fillers.Contains(dataIndex))
        {
            view.SetCountry(string.Empty);
            return view;
        }

        if (view.OnClick is { } click)
        {
            view.Disposable.Add(click.Subscribe(() => JumpToDataIndex(dataIndex, Ease.OutQuad, JumpTime)));
        }

        view.SetCountry(entries[dataIndex]);
        return view;
    }

    protected override void OnDestroy() => OnHide();

    // Only real codes are looked up, so a stored "empty" never lands on a filler.
    private int IndexOfCountry(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return -1;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            if (!fillers.Contains(i) && string.Equals(entries[i], code, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private void AddFillers(int count)
    {
        for (var i = 0; i < count; i++)
        {
            fillers.Add(entries.Count);
            entries.Add(EmptyEntry);
        }
    }
}
