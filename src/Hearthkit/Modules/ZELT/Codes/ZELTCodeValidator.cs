using System.Globalization;
using System.Text.RegularExpressions;
using Hearthkit.Adapters;
using Platform.Logging;

namespace Hearthkit.Modules.ZELT.Codes;

/// <summary>
/// Tells a bonus link from a promo code by the module's patterns and fixed codes. Every pattern runs with a match
/// time-out, so a pattern that backtracks without end on some text only fails that text.
/// </summary>
public sealed class ZELTCodeValidator(BaseZELTCodesModuleConfig config) : ICodeValidator
{
    public static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(200);

    public DataValidationType ValidateCodeOrLink(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return DataValidationType.None;
        }

        if (config.BonusLinkPatterns.Any(pattern => Match(pattern, text) is { Success: true }))
        {
            return DataValidationType.Link;
        }

        return IsCode(text) ? DataValidationType.Code : DataValidationType.None;
    }

    public string? ParseCodeFromLink(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            return null;
        }

        foreach (var pattern in config.BonusLinkPatterns)
        {
            if (Match(pattern, link) is { Success: true } match && match.Groups[config.CodeKey] is { Success: true, Length: > 0 } group)
            {
                return group.Value;
            }
        }

        return null;
    }

    // A fixed code is compared without letter case; a pattern sees the text as typed.
    private bool IsCode(string text)
    {
        var lower = text.ToLower(CultureInfo.InvariantCulture);
        if (config.PromoCodes.Any(code => code.Length > 0 && code.ToLower(CultureInfo.InvariantCulture) == lower))
        {
            return true;
        }

        return config.BonusCodePatterns.Any(pattern => Match(pattern, text) is { Success: true });
    }

    private static Match? Match(string pattern, string text)
    {
        try
        {
            return Regex.Match(text, pattern, RegexOptions.CultureInvariant, MatchTimeout);
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning(LogTag.Of<ZELTCodeValidator>() + "A pattern took longer than " + MatchTimeout.TotalMilliseconds + " ms: the text does not match it");
            return null;
        }
        catch (ArgumentException exception)
        {
            Log.Error(LogTag.Of<ZELTCodeValidator>() + "A pattern is not a valid expression (" + exception.Message + "): fix ZELTCodesModuleConfig.json");
            return null;
        }
    }
}
