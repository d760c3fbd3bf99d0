/*
 * Lets the player step through a list of icons and shows the chosen one. SetInfo copies the list
 * and sets the starting index, the button handlers move that index, and UpdateView loads the
 * matching picture. Clicks are heard between OnShow and OnHide, and hiding also empties the list,
 * so SetInfo is needed again for the next showing.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Scenes;
using Platform.Tasks;
using R3;

namespace Hearthkit.Modules.GameServer;

/// <summary>The profile icon picker: previous, next and random buttons over the predefined player icons.</summary>
public sealed class IconSelectorContainer : Behaviour
{
    private readonly CompositeDisposable disp = new();
    private readonly List<IPlayerIconViewItem> icons = new();

    public AddressableImage? IconImage { get; set; }

    public UIButton? NextButton { get; set; }

    public UIButton? PrevButton { get; set; }

    public UIButton? RandomButton { get; set; }

    /// <summary>The random button's source; a test may seed it.</summary>
    public Random Random { get; set; } = EngineRandom.Generator;

    public int SelectedIndex { get; private set; }

    public IReadOnlyList<IPlayerIconViewItem> Icons => icons;

    public void Init()
    {
    }

    /// <summary>
    /// Pair each call with OnHide; a second call in a row would subscribe again, and one tap would
    /// step twice.
    /// </summary>
    public void OnShow()
    {
        Subscribe(NextButton, OnNext);
        Subscribe(PrevButton, OnPrev);
        Subscribe(RandomButton, OnRandom);
    }

    /// <summary>
    /// Read SelectedIndex before hiding, as it returns to 0. Clear, unlike Dispose, leaves disp
    /// usable for the next OnShow.
    /// </summary>
    public void OnHide()
    {
        disp.Clear();
        SelectedIndex = 0;
        icons.Clear();
    }

    /// <summary>Takes the icon list and selects <paramref name="iconData"/>'s id, clamped into the list (none or -1 is the first).</summary>
    public void SetInfo(IReadOnlyList<IPlayerIconViewItem> icons, IIconPlayerServerData? iconData)
    {
        ArgumentNullException.ThrowIfNull(icons);
        this.icons.Clear();
        this.icons.AddRange(icons);
        // Clamp reads the field, so the list must be filled first; with 5 icons, id 9 selects
        // index 4.
        SelectedIndex = Clamp(iconData?.Id ?? 0);
        UpdateView();
    }

    public void OnNext()
    {
        if (icons.Count > 0)
        {
            SelectedIndex = SelectedIndex >= icons.Count - 1 ? 0 : SelectedIndex + 1;
            UpdateView();
        }
    }

    public void OnPrev()
    {
        if (icons.Count > 0)
        {
            SelectedIndex = SelectedIndex <= 0 ? icons.Count - 1 : SelectedIndex - 1;
            UpdateView();
        }
    }

    /// <summary>Any icon of the list, the last one included.</summary>
    public void OnRandom()
    {
        if (icons.Count > 0)
        {
            // The upper bound is exclusive, so the result is a valid index, possibly the current
            // one again.
            SelectedIndex = Random.Next(0, icons.Count);
            UpdateView();
        }
    }

    protected override void OnDestroy() => disp.Dispose();

    /// <summary>
    /// The inner Max keeps the upper bound at 0 for an empty list, since Math.Clamp throws when max
    /// is below min.
    /// </summary>
    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, icons.Count - 1));

    private void UpdateView()
    {
        if (icons.Count > 0 && IconImage is { } image)
        {
            image.Init(icons[Clamp(SelectedIndex)].Icon).Forget();
        }
    }

    private void Subscribe(UIButton? button, Action action)
    {
        if (button is not null)
        {
            disp.Add(button.OnClick.Subscribe(action));
        }
    }
}
