using System.Buffers;
using System.Text;
using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>Wraps a text in the encoded envelope and opens it again; every failure has code 1.</summary>
public interface ICoder
{
    AsyncResult<string> Encode(string? state);

    AsyncResult<string> Decode(string? stateEncoded);

    /// <summary>
    /// The encoded text as UTF-8, ready to write to a file, in an array rented from the shared pool that the caller
    /// returns once written.
    /// </summary>
    AsyncResult<ArraySegment<byte>> EncodeToPooledUtf8(string? state)
    {
        var encoded = Encode(state);
        if (!encoded.Success)
        {
            return new AsyncResult<ArraySegment<byte>>(encoded.ErrorCode, encoded.ErrorMessage);
        }

        var text = encoded.Result!;
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        return new AsyncResult<ArraySegment<byte>>(new ArraySegment<byte>(bytes, 0, Encoding.UTF8.GetBytes(text, bytes)));
    }
}
