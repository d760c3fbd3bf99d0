namespace Hearthkit.Common.Utils.Web;

/// <summary>
/// The fields, file parts and headers of one request. Fields alone are sent URL-encoded; a file part makes the form
/// multipart. An explicit "Content-Type" header replaces the form's own.
/// </summary>
public sealed class RequestForm
{
    public const string ContentTypeHeader = "Content-Type";

    private readonly List<KeyValuePair<string, string>> fields = new();
    private readonly List<FileData> files = new();
    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public IReadOnlyList<FileData> Files => files;

    public IReadOnlyDictionary<string, string> Headers => headers;

    public bool IsEmpty => fields.Count == 0 && files.Count == 0;

    public void AddField(string key, string value) => fields.Add(new(key, value));

    public void AddFile(FileData file) => files.Add(file);

    /// <summary>A later header of the same name replaces the earlier one.</summary>
    public void SetHeader(string key, string value) => headers[key] = value;

    /// <summary>An empty form with the same headers.</summary>
    public RequestForm WithoutData()
    {
        var copy = new RequestForm();
        foreach (var header in headers)
        {
            copy.SetHeader(header.Key, header.Value);
        }

        return copy;
    }

    /// <summary>Puts the body (when the form has data) and the headers on <paramref name="request"/>.</summary>
    public void CopyTo(HttpRequestMessage request)
    {
        var content = Encode();
        request.Content = content;
        foreach (var (key, value) in headers)
        {
            if (string.Equals(key, ContentTypeHeader, StringComparison.OrdinalIgnoreCase))
            {
                // A request without a body has no content type to send.
                content?.Headers.Remove(ContentTypeHeader);
                content?.Headers.TryAddWithoutValidation(ContentTypeHeader, value);
            }
            else if (!request.Headers.TryAddWithoutValidation(key, value) && content?.Headers.TryAddWithoutValidation(key, value) != true)
            {
                throw new InvalidOperationException("The header \"" + key + "\" cannot be sent with this request.");
            }
        }
    }

    private HttpContent? Encode()
    {
        if (IsEmpty)
        {
            return null;
        }

        if (files.Count == 0)
        {
            return new FormUrlEncodedContent(fields);
        }

        var multipart = new MultipartFormDataContent("----velmora" + Guid.NewGuid().ToString("N"));
        foreach (var (key, value) in fields)
        {
            multipart.Add(new StringContent(value), key);
        }

        foreach (var file in files)
        {
            var part = new ByteArrayContent(file.Data);
            part.Headers.TryAddWithoutValidation(ContentTypeHeader, file.Mime);
            multipart.Add(part, file.Key, file.Name);
        }

        return multipart;
    }
}
