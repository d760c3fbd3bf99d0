using Platform.Scenes;
using Platform.Ui;

namespace Platform.Localization;

/// <summary>
/// Shows a term of the engine's language table in a <see cref="Text"/> (its own object's unless
/// <see cref="Target"/> is set), with a case modifier and the values of a <see cref="LocalizationParams"/> beside it,
/// and shows it again at every global localise event while it is enabled.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    private LanguageTable? table;
    private bool subscribed;

    public string Term { get; set; } = string.Empty;

    public CaseModifier Modifier { get; set; }

    public Text? Target { get; set; }

    /// <summary>What is shown when no language has the term; none shows the term itself.</summary>
    public string? Fallback { get; set; }

    /// <summary>The table the label reads; by default the running engine's.</summary>
    public LanguageTable Table
    {
        get => table ??= Engine.Current.Languages;
        set
        {
            Unsubscribe();
            table = value;
            if (IsActiveAndEnabled)
            {
                Subscribe();
            }
        }
    }

    /// <summary>The main target's text.</summary>
    public string MainTargetText => MainTarget?.Value ?? string.Empty;

    private Text? MainTarget => Target ??= GameObject.GetComponent<Text>();

    /// <summary>Sets the term and shows it at once.</summary>
    public void SetTerm(string term)
    {
        Term = term;
        OnLocalize();
    }

    /// <summary>Shows the term in the current language, or in <paramref name="languageCode"/> without switching to it.</summary>
    public void OnLocalize(string? languageCode = null)
    {
        if (MainTarget is not { } target || Term.Length == 0)
        {
            return;
        }

        var values = GameObject.GetComponent<LocalizationParams>()?.Values;
        target.Value = Table.TryTranslate(Term, Modifier, languageCode, values, out var text) ? text : Fallback ?? Term;
    }

    protected override void OnEnable()
    {
        Subscribe();
        OnLocalize();
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (!subscribed)
        {
            Table.Localized += Relocalize;
            subscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed && table is not null)
        {
            table.Localized -= Relocalize;
        }

        subscribed = false;
    }

    private void Relocalize() => OnLocalize();
}
