/*
 * Holds one artifact as saved numbers and ids, plus a configuration record that is not saved. The
 * constructor with arguments sets the record at once. After loading, Data is null until
 * InjectConfig and then InitData run, the order ArtifactsState.Bind keeps.
 */
using Newtonsoft.Json;
using Platform.Di;
using Velmora.Configs.Artifacts;

namespace Velmora.States.Artifacts;

/// <summary>One owned artifact; its number is its identity.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ArtifactInfo : IEquatable<ArtifactInfo>
{
    private ArtifactsConfig? artifactsConfig;

    public ArtifactInfo()
    {
    }

    public ArtifactInfo(ArtifactData data, int id, int rarity)
    {
        Id = id;
        Rarity = rarity;
        DataId = data.Id ?? string.Empty;
        ViewId = data.ViewId ?? string.Empty;
        Data = data;
        // The fraction is cut toward zero, so 2.9 gives slot 2.
        Slot = (int)Math.Truncate(data.Slot);
    }

    [JsonProperty("Id")]
    public int Id { get; private set; }

    [JsonProperty("Rarity")]
    public int Rarity { get; private set; }

    [JsonProperty("Level")]
    public int Level { get; private set; }

    [JsonProperty("Slot")]
    public int Slot { get; private set; }

    [JsonProperty("Experience")]
    public double Experience { get; private set; }

    [JsonProperty("DataId")]
    public string DataId { get; private set; } = string.Empty;

    [JsonProperty("ViewId")]
    public string ViewId { get; private set; } = string.Empty;

    public ArtifactData? Data { get; private set; }

    [Inject]
    public void InjectConfig(ArtifactsConfig config) => artifactsConfig = config;

    /// <summary>Resolves the configuration record by rarity and id; false, changing nothing, when it is not configured.</summary>
    public bool InitData()
    {
        // A record already bound is kept, so a repeated call changes nothing.
        if (Data != null)
        {
            return true;
        }

        if (artifactsConfig == null || !artifactsConfig.ArtifactsByRarity.TryGetValue(Rarity, out var byId) ||
            !byId.TryGetValue(DataId, out var data))
        {
            return false;
        }

        Data = data;
        // The view follows the current configuration, while Slot keeps its saved value.
        ViewId = data.ViewId ?? string.Empty;
        return true;
    }

    /// <summary>
    /// Changes the hash code too, so the artifact must not be a key in a hash set or dictionary at
    /// that moment. ArtifactsState.Init uses it for repeated ids: with 1, 4, 4 the second 4 becomes
    /// 5.
    /// </summary>
    public void FixId(int id) => Id = id;

    public void SetLevel(int level) => Level = level;

    public void SetExperience(double experience) => Experience = experience;

    public bool Equals(ArtifactInfo? other) => other is not null && other.Id == Id;

    public override bool Equals(object? obj) => Equals(obj as ArtifactInfo);

    public override int GetHashCode() => Id;
}
