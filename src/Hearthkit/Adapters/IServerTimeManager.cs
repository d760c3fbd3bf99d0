using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>Trusted time from the time server, checked against the device clock.</summary>
public interface IServerTimeManager : IManager
{
    long ValidationTime { get; }

    bool IsValid { get; }

    Task<AsyncResult> CheckServerTime();

    void Invalidate();
}
