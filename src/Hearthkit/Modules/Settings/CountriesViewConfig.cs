/*
 * Turns the list of flag records into a lookup by country code. The lookup stays empty until Init
 * has run, while Datas gives the full list in its loaded order.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Assets;

namespace Hearthkit.Modules.Settings;

/// <summary>The flags of the profile's country picker; Init indexes them by code and association code, first record first.</summary>
public sealed class CountriesViewConfig : BaseConfig, ICountriesViewConfig
{
    private readonly Dictionary<string, ILanguageFlagViewData> dataDict = new(StringComparer.Ordinal);

    public AssetReference DefaultFlag { get; set; }

    [JsonProperty("datas")]
    private List<LanguageFlagViewData> datas = new();

    [JsonIgnore]
    public IReadOnlyList<ILanguageFlagViewData> Datas => datas;

    [JsonIgnore]
    public IReadOnlyDictionary<string, ILanguageFlagViewData> DataDict => dataDict;

    public override Task<AsyncResult> Init()
    {
        // Lets Init run again without keeping entries of an earlier list.
        dataDict.Clear();
        foreach (var data in datas)
        {
            // TryAdd keeps the first owner of a code: if record one lists "XX" as an association
            // and record two has it as its own code, "XX" still finds record one.
            dataDict.TryAdd(data.Code, data);
            foreach (var code in data.AssociationCodes)
            {
                dataDict.TryAdd(code, data);
            }
        }

        return Task.FromResult(default(AsyncResult));
    }
}
