using Hearthkit.Common.Keys;
using Platform.Di;
using Velmora.Core.Keys;
using Velmora.States.Map;

namespace Velmora.UI.TabBar;

/// <summary>The tab to the world map: shown only once the current map entry is complete, in the hub tab's place.</summary>
public sealed class MapTabItem : SwitchTabItem
{
    [Inject] private MapState mapState = null!;

    protected override ScreenKey ScreenKey => GameScreenKeys.AlertOrder.Map;

    protected override void UpdateState()
    {
        SetState(IsCurrent);
        GameObject.SetActive(mapState.Current is { IsComplete: true });
    }
}
