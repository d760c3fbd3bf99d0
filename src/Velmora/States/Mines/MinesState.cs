/*
 * Holds the saved mines and swaps the whole list at once, marking the state changed on every Set.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Mines;

/// <summary>The mines of the current location, in configuration order.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MinesState : BaseSavable
{
    [JsonProperty("mines")]
    private readonly List<MineInfo> mines = new();

    public IReadOnlyList<MineInfo> Mines => mines;

    public void Set(IEnumerable<MineInfo> list)
    {
        // The field is readonly, so the contents are replaced inside the same list object that
        // Mines exposes.
        UnitsList.Replace(mines, list);
        SetChanged(true);
    }
}
