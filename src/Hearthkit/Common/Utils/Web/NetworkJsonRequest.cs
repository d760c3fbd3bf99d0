using Newtonsoft.Json;

namespace Hearthkit.Common.Utils.Web;

/// <summary>A request whose answer is the services' JSON envelope with a <typeparamref name="T"/> under "response".</summary>
public abstract class NetworkJsonRequest<T> : NetworkRequest
    where T : class
{
    public const int DeserializationErrorCode = -11;

    protected NetworkJsonRequest(string url, int timeout)
        : base(url, timeout)
    {
    }

    /// <summary>The envelope of the last judged answer; absent before one was judged.</summary>
    public RequestResult<T>? Result { get; private set; }

    /// <summary>Starts the request; on success the result carries the answer record.</summary>
    public virtual async Task<AsyncResult<T>> StartWithResult()
    {
        var result = await Start();
        return result.Success ? new AsyncResult<T>(Result!.Answer!) : new AsyncResult<T>(result);
    }

    protected override AsyncResult ValidateResult(WebAnswer answer)
    {
        var envelope = new RequestResult<T>();
        Result = envelope;
        var text = answer.Text ?? string.Empty;
        try
        {
            envelope.Deserialize(text);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidCastException or ArgumentException or OverflowException)
        {
            return new AsyncResult(
                DeserializationErrorCode,
                "JSON Deserialization Error\nURL: " + LoggedAddress + "\nBody: " + text + "\nError: " + exception.Message);
        }

        if (envelope.ErrorCode <= 0 && envelope.Answer is not null && string.IsNullOrEmpty(envelope.ErrorMessage))
        {
            return default;
        }

        return new AsyncResult(envelope.ErrorCode, FailureMessage(answer));
    }
}
