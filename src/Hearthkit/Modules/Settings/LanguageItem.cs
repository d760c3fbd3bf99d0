/*
 * Presents one language as a row with two overlapping looks, selected and unselected, and reports
 * taps on either as its language code. Init builds the click stream, SetInfo gives the row its
 * language, and OnShow and OnHide start and stop following language changes. The selected face is
 * set from outside through SetState; the mark of the current language is worked out here and is
 * independent of it.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;

namespace Hearthkit.Modules.Settings;

/// <summary>One language of the language screen: its name in its own words, a mark when current, and two faces.</summary>
public sealed class LanguageItem : Behaviour
{
    [Inject]
    private ILocalizationManager localizationManager = null!;

    private readonly CompositeDisposable disposable = new();
    /// <summary>
    /// Null until Init; OnClick then gives a stream without taps.
    /// </summary>
    private Observable<string>? onClick;

    public GameObject? SelectMark { get; set; }

    /// <summary>The tap target of the unselected face.</summary>
    public UIButton? ClickButton { get; set; }

    /// <summary>The tap target of the selected face.</summary>
    public UIButton? SelectButton { get; set; }

    public CanvasGroup? SelectState { get; set; }

    public CanvasGroup? UnselectState { get; set; }

    public Text? LanguageText { get; set; }

    public string LanguageCode { get; private set; } = string.Empty;

    /// <summary>The item's code at each tap of either face.</summary>
    public Observable<string> OnClick => onClick ?? Observable.Empty<string>();

    public bool IsSelected { get; private set; }

    /// <summary>
    /// The code is read at each tap, not when the stream is built, so Init may come before SetInfo
    /// and a reused row reports its new language.
    /// </summary>
    public void Init() => onClick = Observable.Merge(Clicks(ClickButton), Clicks(SelectButton)).Select(_ => LanguageCode);

    public void OnShow()
    {
        localizationManager.OnChangeLanguage.Subscribe(_ =>
        {
            UpdateSelect();
            UpdateText();
        }).AddTo(disposable);
        UpdateSelect();
    }

    /// <summary>
    /// Clear ends the subscriptions but leaves the container usable for the next OnShow; Dispose in
    /// OnDestroy closes it for good.
    /// </summary>
    public void OnHide() => disposable.Clear();

    public void SetInfo(string languageCode)
    {
        LanguageCode = languageCode;
        UpdateSelect();
        UpdateText();
    }

    public void SetState(bool isSelected)
    {
        IsSelected = isSelected;
        Face(SelectState, isSelected);
        Face(UnselectState, !isSelected);
    }

    protected override void OnDestroy() => disposable.Dispose();

    private static void Face(CanvasGroup? face, bool shown)
    {
        if (face is null)
        {
            return;
        }

        face.Alpha = shown ? 1 : 0;
        face.Interactable = shown;
        // Alpha alone would leave the hidden face able to catch taps meant for the other one.
        face.BlocksRaycasts = shown;
    }

    /// <summary>
    /// Wraps the button's click as a stream; the button is subscribed to only when someone
    /// subscribes to the stream, and a missing button adds no taps.
    /// </summary>
    private static Observable<Unit> Clicks(UIButton? button) =>
        button is null ? Observable.Empty<Unit>() : Observable.Create<Unit>(observer => button.OnClick.Subscribe(() => observer.OnNext(Unit.Default)));

    private void UpdateSelect()
    {
        // An empty code means SetInfo has not given the row a language yet, so the mark stays as
        // it is.
        if (LanguageCode.Length > 0)
        {
            SelectMark?.SetActive(string.Equals(LanguageCode, localizationManager.CurrentLanguageCode, StringComparison.Ordinal));
        }
    }

    private void UpdateText()
    {
        if (LanguageCode.Length > 0 && LanguageText is { } text)
        {
            text.Value = localizationManager.Get(SettingsScreen.LanguageKey(LanguageCode));
        }
    }
}
