using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;

namespace Hearthkit.Modules.Screens.Alerts;

/// <summary>
/// The error alert: a bottom sliding panel with a header, a description and an accept button. Texts the caller
/// leaves empty come from localisation keys; the accept button runs the caller's handler once and closes the alert.
/// </summary>
public sealed class ErrorScreen : BottomMoveScreen<ErrorScreenParam>
{
    [Inject(Optional = true)]
    private ILocalizationManager? localization = null;

    private bool accepted;

    public Text? HeaderText { get; set; }

    public Text? DescriptionText { get; set; }

    public Text? AcceptButtonText { get; set; }

    public GameObject? AcceptButtonTextGameObject { get; set; }

    public UIButtonLoading? AcceptButton { get; set; }

    public string TitleKey { get; set; } = "ERROR/TIME_TITLE";

    public string DescriptionKey { get; set; } = "ERROR/TIME_DESC";

    public string AcceptButtonKey { get; set; } = "ERROR/RETRY";

    /// <summary>The texts shown for the three keys when no localisation is registered or it has none for them.</summary>
    public (string Title, string Description, string Accept) FallbackTexts { get; set; } =
        ("Нет соединения", "Не удалось проверить время. Проверьте подключение к интернету и попробуйте ещё раз.", "Повторить");

    protected override void OnBeforeShow()
    {
        accepted = false;
        UpdateView();
    }

    protected override void OnAfterShow()
    {
        AcceptButtonTextGameObject?.SetActive(true);
        if (AcceptButton is { } button)
        {
            button.SetIdleState();
            Disp.Add(button.OnClick.Subscribe(OnAcceptButtonClick));
        }
    }

    private void UpdateView()
    {
        var param = Params;
        SetText(HeaderText, param?.Title, TitleKey, FallbackTexts.Title);
        SetText(DescriptionText, param?.Description, DescriptionKey, FallbackTexts.Description);
        SetText(AcceptButtonText, param?.AcceptButtonText, AcceptButtonKey, FallbackTexts.Accept);
    }

    private void SetText(Text? label, string? given, string key, string fallback)
    {
        if (label is null)
        {
            return;
        }

        if (!string.IsNullOrEmpty(given))
        {
            label.Value = given;
            return;
        }

        var localised = localization?.Get(key, TermModification.DontModify, null);
        label.Value = string.IsNullOrEmpty(localised) || localised == key ? fallback : localised;
    }

    // A second tap while the close is queued must not run the handler again.
    private void OnAcceptButtonClick()
    {
        if (accepted)
        {
            return;
        }

        accepted = true;
        try
        {
            Params?.ClickHandler?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        CloseCurrentScreen(false).Forget();
    }
}
