using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui.Lists;
using R3;

namespace Hearthkit.Modules.GameServer;

/// <summary>A cell of the country picker: the flag of one country code, tappable; a filler cell shows nothing.</summary>
public sealed class CountryItemCellView : VirtualListCell
{
    [Inject(Optional = true)]
    private ICountriesViewConfig? countries = null;

    public UIButton? Button { get; set; }

    public AddressableImage? FlagImage { get; set; }

    public GameObject? FlagContainer { get; set; }

    public string Country { get; private set; } = string.Empty;

    /// <summary>The button's click signal; none without a button.</summary>
    public IObservable? OnClick => Button?.OnClick;

    /// <summary>The cell's subscriptions; cleared when the list puts the cell away.</summary>
    public CompositeDisposable Disposable { get; } = new();

    /// <summary>Shows the flag of <paramref name="country"/> (the default flag when it has none); empty hides it.</summary>
    public void SetCountry(string country)
    {
        Country = country ?? string.Empty;
        if (string.IsNullOrEmpty(country))
        {
            FlagContainer?.SetActive(false);
            return;
        }

        FlagContainer?.SetActive(true);
        if (FlagImage is null || countries is null)
        {
            return;
        }

        var flag = countries.DataDict.TryGetValue(country, out var data) ? data.Flag : countries.DefaultFlag;
        FlagImage.Init(flag).Forget();
    }

    protected override void OnDisable() => Disposable.Clear();

    protected override void OnDestroy() => Disposable.Dispose();
}
