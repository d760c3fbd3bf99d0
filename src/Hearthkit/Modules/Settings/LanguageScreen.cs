/*
 * Lets the player pick a language with two taps, so that one stray tap does not switch it.
 * OnBeforeShow fills the container and resets the selection, and OnAfterShow connects the taps.
 * Each change of the selection is followed by UpdateItemStates, which redraws all active rows from
 * the one selectedItem field, so at most one language looks selected. The heading follows the
 * localization manager's change event.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Ui;
using R3;

namespace Hearthkit.Modules.Settings;

/// <summary>
/// The language screen, sliding in from the right: the first tap on a language selects it, a second tap on the same
/// one switches to it; a tap elsewhere, the unselect button or leaving drops the selection.
/// </summary>
public sealed class LanguageScreen : DragRightMoveScreen
{
    public const string LanguageKeyFormat = SettingsScreen.LanguageKeyFormat;

    [Inject]
    private ILocalizationManager localizationManager = null!;

    /// <summary>
    /// Null when nothing waits for a second tap.
    /// </summary>
    private (string Code, LanguageItem Item)? selectedItem;

    public LanguagesContainer? Container { get; set; }

    public UIButton? UnselectAllButton { get; set; }

    public Text? LanguageText { get; set; }

    /// <summary>The code a first tap selected, waiting for its second tap.</summary>
    public string? SelectedCode => selectedItem?.Code;

    protected override Task Init()
    {
        Container?.Init();
        return Task.CompletedTask;
    }

    protected override void OnBeforeShow()
    {
        if (Container is { } container)
        {
            container.OnShow();
            // The rows are filled in the reverse of the order in which the localization manager
            // lists the active languages.
            container.SetInfo(localizationManager.GetActiveLanguageCodeList().Reverse().ToList());
        }

        selectedItem = null;
        // Comes after SetInfo, so the rows just filled also start with the unselected face.
        UpdateItemStates();
        UpdateCurrentLanguageText();
    }

    protected override void OnAfterShow()
    {
        if (Container is { } container)
        {
            Disp.Add(container.OnClick.Subscribe(OnClickItem));
        }

        if (UnselectAllButton is { } unselect)
        {
            Disp.Add(unselect.OnClick.Subscribe(ClearSelection));
        }

        Disp.Add(localizationManager.OnChangeLanguage.Subscribe(_ => UpdateCurrentLanguageText()));
    }

    protected override void OnBeforeHide()
    {
        ClearSelection();
        Container?.OnHide();
    }

    private void OnClickItem((string Code, LanguageItem Item) clicked)
    {
        // Tapping "en" and then "de" only moves the selection to "de"; another tap on "de"
        // switches to it. Codes are compared, not items.
        if (selectedItem is { } selected && string.Equals(selected.Code, clicked.Code, StringComparison.Ordinal))
        {
            // Cleared before the switch, so code that reacts to the language change finds no
            // pending selection, and a further tap on the row starts anew.
            selectedItem = null;
            localizationManager.SetLanguage(clicked.Code);
        }
        else
        {
            selectedItem = clicked;
        }

        UpdateItemStates();
    }

    private void ClearSelection()
    {
        selectedItem = null;
        UpdateItemStates();
    }

    private void UpdateItemStates()
    {
        if (Container is null)
        {
            return;
        }

        foreach (var (code, item) in Container.ActiveItems)
        {
            // With no selection the pattern fails for each row, which gives them all the
            // unselected face.
            item.SetState(selectedItem is { } selected && string.Equals(selected.Code, code, StringComparison.Ordinal));
        }
    }

    private void UpdateCurrentLanguageText()
    {
        var code = localizationManager.CurrentLanguageCode;
        // Without a current language the heading keeps its last text.
        if (!string.IsNullOrEmpty(code) && LanguageText is { } text)
        {
            text.Value = localizationManager.Get(SettingsScreen.LanguageKey(code));
        }
    }
}
