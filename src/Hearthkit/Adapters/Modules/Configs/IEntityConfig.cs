namespace Hearthkit.Adapters.Modules.Configs;

/// <summary>A configuration of framework records, looked up by id.</summary>
public interface IEntityConfig
{
    IConfigData? GetDataById(string id);

    bool TryGetDataById(string id, out IConfigData? configData);

    IEnumerable<IConfigData> GetDataList();

    IEnumerable<string> GetIdList();

    /// <summary>(title, id) pairs for a picker, led by ("&lt;none&gt;", empty) when <paramref name="addEmptyValue"/> is set.</summary>
    IEnumerable<KeyValuePair<string, string>> GetValueDropdownList(bool addEmptyValue);
}
