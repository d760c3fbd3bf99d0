using Hearthkit.Adapters;

namespace Velmora.Configs;

/// <summary>A configuration asset of records, read from its record document with the game's record classes.</summary>
public abstract class BaseRecordsConfig : BaseConfig
{
    public override void LoadFromJSON(string json) => RecordJson.Populate(json, this, ConfigName + ".json");
}
