using Hearthkit.Common.Json;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>
/// A configuration asset: settings read from a JSON text over its constructor values. Its name is its class name
/// unless a subclass gives another.
/// </summary>
public abstract class BaseConfig : IJsonConfig, IJsonLoader
{
    private static readonly JsonSerializerSettings populateSettings = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ContractResolver = AccessorContractResolver.Instance,
    };

    [JsonIgnore]
    public virtual bool ShowMenu { get; protected set; } = true;

    [JsonIgnore]
    public virtual string ConfigGroup => string.Empty;

    [JsonIgnore]
    public virtual string ConfigName => GetType().Name;

    [JsonIgnore]
    public virtual bool Required => false;

    [JsonIgnore]
    public virtual string Key => ConfigName;

    public virtual Task<AsyncResult> Init() => Task.FromResult(default(AsyncResult));

    /// <summary>Overwrites the serialised members from <paramref name="json"/>; members it does not name keep their values.</summary>
    public virtual void LoadFromJSON(string json) => JsonConvert.PopulateObject(json, this, populateSettings);

    public virtual Task LoadFromJSONAsync(string json) => SafeTask.RunOnThreadPool(() => LoadFromJSON(json));
}
