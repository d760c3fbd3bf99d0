using System.Globalization;
using Hearthkit.Adapters;
using Platform;
using R3;

namespace Hearthkit.Modules.Localization;

/// <summary>
/// The same lookups for code that has no injected manager. Its one static field is part of the framework's design:
/// the manager installs itself at the end of its Init and removes itself when the core scope is disposed, so every
/// lookup before Init (or after the scope ended) answers null.
/// </summary>
public static class LocalizationUtils
{
    private static ILocalizationManager? localization;

    public static string? Localize(string localizeKey) =>
        localization?.Get(localizeKey, TermModification.DontModify, null);

    public static string? Localize(string localizeKey, long count0) =>
        localization?.Get(localizeKey, TermModification.DontModify, null, count0.ToString(CultureInfo.InvariantCulture));

    public static string? Localize(string localizeKey, TermModification modificator) =>
        localization?.Get(localizeKey, modificator, null);

    public static string? LocalizeToUpper(string localizeKey) => Localize(localizeKey, TermModification.ToUpper);

    public static string Format(string format, IFormatProvider? provider, params object?[] args) => string.Format(provider, format, args);

    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.CurrentCulture, format, args);

    /// <summary>Emits at every global localise event of the engine's language table while subscribed.</summary>
    public static Observable<Unit> OnLocalizationEvent() => Observable.Create<Unit>(observer =>
    {
        var table = Engine.Current.Languages;
        void OnLocalized() => observer.OnNext(Unit.Default);
        table.Localized += OnLocalized;
        return Disposable.Create(() => table.Localized -= OnLocalized);
    });

    internal static void Install(ILocalizationManager manager) => localization = manager;

    internal static void Uninstall(ILocalizationManager manager)
    {
        if (ReferenceEquals(localization, manager))
        {
            localization = null;
        }
    }
}
