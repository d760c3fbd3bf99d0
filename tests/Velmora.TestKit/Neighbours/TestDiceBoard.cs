using Platform.Tasks;
using R3;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.RunningHero;

namespace Velmora.TestKit.Neighbours;

/// <summary>
/// The dice board's presentation as tests need it: the dice settle on the next frame, and the hero's run ends after
/// <see cref="SecondsPerPoint"/> of game time per point.
/// </summary>
public sealed class TestDiceBoard : IDisposable
{
    private readonly CompositeDisposable subscriptions = new();
    private readonly DiceManager diceManager;
    private readonly RunningHeroManager runningHeroManager;

    public TestDiceBoard(DiceManager diceManager, RunningHeroManager runningHeroManager)
    {
        this.diceManager = diceManager;
        this.runningHeroManager = runningHeroManager;
        subscriptions.Add(diceManager.OnStartRoll.Subscribe(info => Settle(info).Forget()));
        subscriptions.Add(runningHeroManager.OnStartRun.Subscribe(points => Walk(points).Forget()));
    }

    public float SecondsPerPoint { get; init; } = 0.4f;

    /// <summary>Points the hero was sent to, in order.</summary>
    public List<int> Walked { get; } = new();

    public void Dispose() => subscriptions.Dispose();

    private async Task Settle(DiceRollInfo info)
    {
        await GameTask.NextFrame();
        diceManager.SetResult(info, 4);
    }

    private async Task Walk(IReadOnlyList<int> points)
    {
        await GameTask.Delay(SecondsPerPoint * points.Count);
        Walked.AddRange(points);
        runningHeroManager.EndRun(points[^1]);
    }
}
