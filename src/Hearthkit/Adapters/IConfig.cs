using Hearthkit.Common.Utils;
using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>A configuration with an after-load hook.</summary>
public interface IConfig
{
    Task<AsyncResult> Init() => Task.FromResult(default(AsyncResult));
}

/// <summary>A configuration filled from the JSON document of its key.</summary>
public interface IJsonConfig : IConfig
{
    string Key { get; }

    bool Required => true;

    /// <summary>Serializer settings of its own; none means the pipeline's.</summary>
    JsonSerializerSettings? Settings => null;
}

/// <summary>Overwrites its fields from a JSON text.</summary>
public interface IJsonLoader
{
    void LoadFromJSON(string json);

    Task LoadFromJSONAsync(string json);
}
