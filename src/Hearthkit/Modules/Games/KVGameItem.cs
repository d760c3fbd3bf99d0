using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;

namespace Hearthkit.Modules.Games;

/// <summary>One of the maker's other games: its icon, its cleaned-up name, and a tap that names the game.</summary>
public sealed class KVGameItem : Behaviour
{
    [Inject]
    private IKVGamesManager gamesManager = null!;

    public IconController? Icon { get; set; }

    public Text? NameText { get; set; }

    public UIButton? Button { get; set; }

    /// <summary>Texts taken out of a game's name before it is shown, in this order.</summary>
    public List<string> TitleSubstringsToRemove { get; } = new();

    public BannerData? Data { get; private set; }

    /// <summary>The shown banner, on each tap of the button.</summary>
    public Observable<BannerData> OnClick => Button is { } button
        ? Observable.Create<BannerData>(observer => button.OnClick.Subscribe(() =>
        {
            if (Data is { } data)
            {
                observer.OnNext(data);
            }
        }))
        : Observable.Empty<BannerData>();

    public void SetData(BannerData banner)
    {
        Data = banner;
        if (NameText is { } name)
        {
            name.Value = BeautifyName(banner.name);
        }

        Icon?.SetIcon(() => gamesManager.GetSprite(banner)).Forget();
    }

    public string BeautifyName(string? raw)
    {
        var text = raw ?? string.Empty;
        foreach (var part in TitleSubstringsToRemove)
        {
            if (part.Length > 0)
            {
                text = text.Replace(part, string.Empty, StringComparison.Ordinal);
            }
        }

        return text.Trim();
    }
}
