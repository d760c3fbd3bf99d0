using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.RunningHero;

/// <summary>The road point index where the running hero ended its last run.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RunningHeroState : BaseSavable
{
    [JsonProperty]
    public int CurrentIndex { get; private set; }

    public void SetCurrentIndex(int index)
    {
        CurrentIndex = index;
        SetChanged(true);
    }
}
