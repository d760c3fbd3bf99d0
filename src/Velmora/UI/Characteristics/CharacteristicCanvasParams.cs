using Hearthkit.Adapters;
using Velmora.Managers.Artifacts;

namespace Velmora.UI.Characteristics;

/// <summary>The artifact cards to show, in display order.</summary>
public sealed class CharacteristicCanvasParams(IEnumerable<CharacteristicViewInfo?>? infos) : IScreenParams
{
    public IEnumerable<CharacteristicViewInfo?>? Infos { get; } = infos;
}
