namespace Platform.Localization;

/// <summary>How a translation's letter case is changed before it is shown.</summary>
public enum CaseModifier
{
    DontModify = 0,
    ToUpper = 1,
    ToLower = 2,

    /// <summary>Sentence case: the first letter upper, the rest lower.</summary>
    ToUpperFirst = 3,

    /// <summary>Every word starts with an upper-case letter.</summary>
    ToTitle = 4,
}
