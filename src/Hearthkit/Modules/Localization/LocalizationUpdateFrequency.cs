namespace Hearthkit.Modules.Localization;

/// <summary>How often a language source may be refreshed from its remote spreadsheet.</summary>
public enum LocalizationUpdateFrequency
{
    Always = 0,
    Never = 1,
    Daily = 2,
    Weekly = 3,
    Monthly = 4,
    OnlyOnce = 5,
    EveryOtherDay = 6,
}
