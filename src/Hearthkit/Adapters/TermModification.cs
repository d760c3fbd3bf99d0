namespace Hearthkit.Adapters;

/// <summary>A case change applied to a localised text.</summary>
public enum TermModification
{
    DontModify = 0,
    ToUpper = 1,
    ToLower = 2,
    ToUpperFirst = 3,
    ToTitle = 4,
}
