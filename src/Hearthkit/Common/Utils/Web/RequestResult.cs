using Hearthkit.Common.Json;
using Newtonsoft.Json;

namespace Hearthkit.Common.Utils.Web;

/// <summary>The envelope every service answer arrives in: action, error code and error message.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class RequestResult : JsonData
{
    [JsonProperty("error_message")]
    private string? errorMessage = null;

    [JsonProperty("error_msg")]
    private string? errorMsg = null;

    [JsonProperty("action")]
    public string? Action { get; private set; }

    /// <summary>0 or absent when the service reports no error.</summary>
    [JsonProperty("error_code")]
    public int ErrorCode { get; private set; }

    /// <summary>"error_message" when it has text, otherwise "error_msg", the other name the services use.</summary>
    public string? ErrorMessage => string.IsNullOrEmpty(errorMessage) ? errorMsg : errorMessage;

    /// <summary>
    /// Answers come from the network, so a "$type" (or any other "$" key) in them is plain data and never chooses a
    /// class.
    /// </summary>
    public override JsonSerializerSettings Settings => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        ContractResolver = AccessorContractResolver.Instance,
    };
}
