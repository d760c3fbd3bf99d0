using System.Globalization;

namespace Hearthkit.Common.Utils;

/// <summary>
/// Outcome of an operation that can fail in an expected way: a present <see cref="ErrorCode"/> (0 included) is a
/// failure, an absent one a success; a default value is a success without message.
/// </summary>
public readonly struct AsyncResult
{
    public AsyncResult(long? errorCode, string? errorMessage)
    {
        ErrorCode = errorCode;
        ErrorMessage = errorMessage;
    }

    public long? ErrorCode { get; }

    public string? ErrorMessage { get; }

    public bool Success => !ErrorCode.HasValue;

    public long ErrorCodeOrDefault => ErrorCode ?? 0;

    public override string ToString() => Success
        ? "Success"
        : string.Format(CultureInfo.InvariantCulture, "ErrorCode [{0}] {1}", ErrorCode, ErrorMessage);
}
