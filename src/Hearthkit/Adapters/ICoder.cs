using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>Wraps a text in the encoded envelope and opens it again; every failure has code 1.</summary>
public interface ICoder
{
    AsyncResult<string> Encode(string? state);

    AsyncResult<string> Decode(string? stateEncoded);
}
