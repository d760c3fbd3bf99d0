using R3;

namespace Hearthkit.Adapters;

/// <summary>The debug mode: whether the tester's tools are on, and its changes.</summary>
public interface IDebugManager : IManager
{
    Observable<bool> OnStateChanged { get; }

    bool IsEnabled { get; }

    void SetDebugState(bool enabled);
}
