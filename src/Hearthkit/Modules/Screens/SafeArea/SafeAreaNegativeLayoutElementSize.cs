using System.Numerics;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>Shrinks the layout element's minimum size by the insets.</summary>
public sealed class SafeAreaNegativeLayoutElementSize : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current) => LayoutElementSizes.Add(this, current - previous, -1);
}
