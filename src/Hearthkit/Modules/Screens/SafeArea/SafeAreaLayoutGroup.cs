using System.Numerics;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>Grows the layout group's padding by the whole insets.</summary>
public sealed class SafeAreaLayoutGroup : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current) => LayoutGroupPadding.Add(this, previous, current, 1);
}
