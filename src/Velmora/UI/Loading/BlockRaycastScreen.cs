using Velmora.UI.Base;

namespace Velmora.UI.Loading;

/// <summary>A transparent full-screen blocker: while it shows, taps reach nothing beneath it.</summary>
public sealed class BlockRaycastScreen : UICanvas
{
}
