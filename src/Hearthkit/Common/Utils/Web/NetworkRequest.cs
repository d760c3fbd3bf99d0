using System.Collections;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Platform.Logging;

namespace Hearthkit.Common.Utils.Web;

/// <summary>
/// One web request: a form sent once to one address with one time-out, its outcome judged into an
/// <see cref="AsyncResult"/>. Build the form, then <see cref="Start"/>; nothing here retries or logs.
/// </summary>
public abstract partial class NetworkRequest
{
    protected NetworkRequest(string url, int timeout)
    {
        URL = url;
        Timeout = timeout;
    }

    /// <summary>The full address.</summary>
    public string URL { get; }

    /// <summary>Time-out in whole seconds; 0 or less waits as long as the connection lives.</summary>
    public int Timeout { get; }

    public abstract string Method { get; }

    protected RequestForm Form { get; set; } = new();

    /// <summary>
    /// Adds a field: a collection adds each element under "key[index]", a JSON-object record goes as a JSON file part
    /// "key.dat", anything else as its ordinary text, an absent value as empty text.
    /// </summary>
    public void AddValue(string key, object? value)
    {
        switch (value)
        {
            case null:
                Form.AddField(key, string.Empty);
                break;
            case string text:
                Form.AddField(key, text);
                break;
            case IEnumerable elements when IsCollection(value.GetType()):
                var index = 0;
                foreach (var element in elements)
                {
                    AddValue(string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", key, index++), element);
                }

                break;
            case var record when record.GetType().IsDefined(typeof(JsonObjectAttribute), true):
                Form.AddFile(new FileData(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record)), key + ".dat", key, "application/octet-stream"));
                break;
            default:
                Form.AddField(key, value.ToString() ?? string.Empty);
                break;
        }
    }

    public void AddFile(string key, byte[] data, string name, string mime) => Form.AddFile(new FileData(data, name, key, mime));

    /// <summary>A later header of the same name replaces the earlier one.</summary>
    public void AddHeader(string key, string header) => Form.SetHeader(key, header);

    public void AddContentType(string type) => Form.SetHeader(RequestForm.ContentTypeHeader, type);

    /// <summary>Sends the request once; every failure, thrown or answered, comes back as a failed result.</summary>
    public virtual async Task<AsyncResult> Start()
    {
        using var receiver = GetDownloadHandler();
        var answer = await Send(receiver);
        return answer.Outcome == WebOutcome.Success ? ValidateResult(answer) : Failure(answer);
    }

    /// <summary>Where the answer goes: memory unless a subclass says otherwise.</summary>
    protected virtual AnswerReceiver GetDownloadHandler() => new MemoryAnswerReceiver();

    /// <summary>Judges an answer that arrived with a success status.</summary>
    protected virtual AsyncResult ValidateResult(WebAnswer answer) => default;

    /// <summary>
    /// The failure text names the address (without its query, which may carry a signature), the outcome and the
    /// answer, and never the request's body or headers, which carry keys and signatures.
    /// </summary>
    protected string FailureMessage(WebAnswer answer) => string.Format(
        CultureInfo.InvariantCulture,
        "Web Request Error: {0};\nResult: {1};\nURL: {2};\nAnswer: {3}",
        LogText.Outside(answer.Error),
        answer.Outcome,
        LoggedAddress,
        LogText.Outside(answer.TextOrNote));

    /// <summary>The address as it may appear in logs.</summary>
    protected string LoggedAddress =>
        Uri.TryCreate(URL, UriKind.Absolute, out var uri) && uri.IsAbsoluteUri && !uri.IsFile
            ? uri.GetLeftPart(UriPartial.Path)
            : "\"" + URL + "\"";

    private AsyncResult Failure(WebAnswer answer) => new(answer.StatusCode, FailureMessage(answer));

    private static bool IsCollection(Type type) =>
        typeof(ICollection).IsAssignableFrom(type)
        || type.GetInterfaces().Any(i => i.IsGenericType
            && (i.GetGenericTypeDefinition() == typeof(ICollection<>) || i.GetGenericTypeDefinition() == typeof(IReadOnlyCollection<>)));
}
