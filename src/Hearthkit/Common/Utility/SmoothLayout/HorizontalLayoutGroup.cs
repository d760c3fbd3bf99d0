namespace Hearthkit.Common.Utility.SmoothLayout;

/// <summary>A gliding row: children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : SmoothHorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}
