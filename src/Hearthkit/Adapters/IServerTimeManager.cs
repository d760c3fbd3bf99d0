using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>A trusted current time from the time server, checked against the device clock's tampering.</summary>
public interface IServerTimeManager : IManager
{
    /// <summary>Unix seconds of the last successful check; 0 before the first.</summary>
    long ValidationTime { get; }

    /// <summary>True after a successful check, until a failed one or <see cref="Invalidate"/>.</summary>
    bool IsValid { get; }

    Task<AsyncResult> CheckServerTime();

    /// <summary>Marks the time not valid; <see cref="ValidationTime"/> keeps its value.</summary>
    void Invalidate();
}
