using System.Numerics;

namespace Hearthkit.Modules.Screens.SafeArea;

/// <summary>Grows the layout element's minimum size by the insets.</summary>
public sealed class SafeAreaLayoutElementSize : SafeAreaSideElement
{
    protected override void Apply(Vector4 previous, Vector4 current) => LayoutElementSizes.Add(this, current - previous, 1);
}
