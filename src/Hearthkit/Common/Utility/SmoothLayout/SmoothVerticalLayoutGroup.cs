namespace Hearthkit.Common.Utility.SmoothLayout;

/// <summary>A gliding column: children one under another, top to bottom.</summary>
public sealed class SmoothVerticalLayoutGroup : SmoothHorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
