using Hearthkit.Adapters;
using R3;
using Velmora.States.RunningHero;

namespace Velmora.Managers.RunningHero;

/// <summary>The hero's runs along the road: their start for the hero's view and their end at a point, which is saved.</summary>
public sealed class RunningHeroManager(RunningHeroState runningHeroState) : IManager, IDisposable
{
    private readonly Subject<int> onEndRun = new();
    private readonly Subject<IReadOnlyList<int>> onStartRun = new();

    public Observable<int> OnEndRun => onEndRun;

    public Observable<IReadOnlyList<int>> OnStartRun => onStartRun;

    public void StartRun(IReadOnlyList<int> pathPoints) => onStartRun.OnNext(pathPoints);

    /// <summary>Listeners run before the hero's new point is stored.</summary>
    public void EndRun(int pathIndex)
    {
        onEndRun.OnNext(pathIndex);
        runningHeroState.SetCurrentIndex(pathIndex);
    }

    public void Dispose()
    {
        onEndRun.Dispose();
        onStartRun.Dispose();
    }
}
