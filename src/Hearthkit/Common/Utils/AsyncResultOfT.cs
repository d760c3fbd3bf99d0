using System.Globalization;

namespace Hearthkit.Common.Utils;

/// <summary>An <see cref="AsyncResult"/> that also carries a value, meaningful only on success.</summary>
public readonly struct AsyncResult<T>
{
    public AsyncResult(T result)
    {
        Result = result;
    }

    public AsyncResult(T result, long? errorCode, string? errorMessage)
    {
        Result = result;
        ErrorCode = errorCode;
        ErrorMessage = errorMessage;
    }

    public AsyncResult(long? errorCode, string? errorMessage)
    {
        ErrorCode = errorCode;
        ErrorMessage = errorMessage;
    }

    public AsyncResult(AsyncResult result)
        : this(result.ErrorCode, result.ErrorMessage)
    {
    }

    public T? Result { get; }

    public long? ErrorCode { get; }

    public string? ErrorMessage { get; }

    public bool Success => !ErrorCode.HasValue;

    public long ErrorCodeOrDefault => ErrorCode ?? 0;

    /// <summary>Keeps code and message; the value is dropped.</summary>
    public static implicit operator AsyncResult(AsyncResult<T> result) => new(result.ErrorCode, result.ErrorMessage);

    /// <summary>Keeps code and message; the value is the default of <typeparamref name="T"/>.</summary>
    public static implicit operator AsyncResult<T>(AsyncResult result) => new(result);

    /// <summary>Always the failure form, so a success prints empty code and message fields before the value.</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "ErrorCode [{0}] {1} {2}", ErrorCode, ErrorMessage, Result);
}
