using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.ZELT;

/// <summary>
/// The backend client's own state, kept in its own file rather than the save: the last archive taken and the MD5 of
/// every configuration stored from archives.
/// </summary>
public sealed class ZELTState : BaseSavable
{
    [JsonProperty(nameof(Version))]
    public int Version { get; private set; }

    [JsonProperty(nameof(Group))]
    public int Group { get; private set; }

    /// <summary>Configuration key to the 32 lower-case hex digits MD5 of its stored text.</summary>
    [JsonProperty(nameof(LoadConfigs))]
    public Dictionary<string, string> LoadConfigs { get; private set; } = new(StringComparer.Ordinal);

    public bool IsFirstLaunch { get; private set; }

    public void SetVersionAndGroup(int version, int group)
    {
        Version = version;
        Group = group;
        SetChanged(true);
    }

    public void SetIsFirstLaunch(bool isFirstLaunch) => IsFirstLaunch = isFirstLaunch;

    public void SetConfig(string key, string value)
    {
        LoadConfigs[key] = value;
        SetChanged(true);
    }

    /// <summary>Forgets a stored configuration, so its key goes back to the shipped document.</summary>
    public void RemoveConfig(string key)
    {
        if (LoadConfigs.Remove(key))
        {
            SetChanged(true);
        }
    }
}
