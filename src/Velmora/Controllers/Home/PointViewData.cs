using Hearthkit.Common.Utils;
using Platform.Scenes;

namespace Velmora.Controllers.Home;

/// <summary>One point of the home base where an equipped artifact (a slot point) or a building (an id point) stands.</summary>
public sealed class PointViewData
{
    private Transform? node;

    /// <summary>A point for <paramref name="slot"/> (−1 for an id point) with a fresh id.</summary>
    public PointViewData(int slot)
    {
        Slot = slot;
    }

    /// <summary>The artifact slot this point serves; −1 when it is not a slot point.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>The anchor's scene object.</summary>
    public GameObject? Point { get; set; }

    /// <summary>The id the home configuration names for a building's view.</summary>
    public string Id { get; set; } = GuidUtils.Generate();

    /// <summary>The anchor's scene node, read from <see cref="Point"/> on first use and kept.</summary>
    public Transform? Transform => node ??= Point?.Transform;

    public bool IsVisibleSlot => Slot >= 0;

    public bool IsVisibleId => Slot == -1;
}
