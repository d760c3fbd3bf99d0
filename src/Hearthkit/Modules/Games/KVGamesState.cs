using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Games;

/// <summary>When each banner's icon was last scheduled for download, in Unix seconds (UTC), by banner id.</summary>
public sealed class KVGamesState : BaseSavable
{
    [JsonProperty("bannersUpdateTime")]
    private Dictionary<string, long> bannersUpdateTime = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, long> BannersUpdateTime => bannersUpdateTime;

    public void SetBannerUpdateTime(string id, long time)
    {
        bannersUpdateTime[id] = time;
        SetChanged(true);
    }
}
