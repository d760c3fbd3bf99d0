using Hearthkit.Common.Json;
using Newtonsoft.Json;

namespace Hearthkit.Common.Utils.Web;

/// <summary>A data object that writes itself to JSON and fills itself from JSON with its own settings.</summary>
public abstract class JsonData
{
    /// <summary>New settings each time; type names are written only where a runtime type differs from the declared one.</summary>
    [JsonIgnore]
    public virtual JsonSerializerSettings Settings => new() { TypeNameHandling = TypeNameHandling.Auto, ContractResolver = AccessorContractResolver.Instance };

    public virtual string Serialize() => JsonConvert.SerializeObject(this, Settings);

    public Task<string> SerializeAsync(CancellationToken cancellation = default) =>
        SafeTask.RunOnThreadPool(Serialize, cancellation);

    /// <summary>Overwrites the members that <paramref name="text"/> names; the others keep their values.</summary>
    public virtual void Deserialize(string text) => JsonConvert.PopulateObject(text, this, Settings);
}
