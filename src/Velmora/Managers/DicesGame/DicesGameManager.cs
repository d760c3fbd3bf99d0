using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using R3;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.RoadsEvents;
using Velmora.Managers.RunningHero;
using Velmora.States.Dice;
using Velmora.States.Roads;
using Velmora.States.RunningHero;

namespace Velmora.Managers.DicesGame;

/// <summary>
/// One dice turn: the roll, the hero's walk one point at a time with each point's passing event, and the stop event
/// at the last point; the turn ends with a new seed for the next start.
/// </summary>
public sealed class DicesGameManager : IManager, IDisposable
{
    [Inject] private DiceState diceState = null!;
    [Inject] private RoadsState roadsState = null!;
    [Inject] private RunningHeroState runningHeroState = null!;
    [Inject] private RunningHeroManager runningHeroManager = null!;
    [Inject] private DiceManager diceManager = null!;
    [Inject] private RoadsEventsManager roadsEventsManager = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private RoadsManager roadsManager = null!;

    private IDisposable? endRollSubscription;

    /// <summary>A turn is being played out.</summary>
    public bool IsActive { get; private set; }

    public Task<AsyncResult> Init()
    {
        endRollSubscription = diceManager.OnEndRoll.Subscribe(this, static (info, game) => game.OnEndRoll(info));
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>Starts a turn when none is stored; a roll that cannot be decided leaves no turn started.</summary>
    public void StartRoll()
    {
        if (!diceState.IsTurnEnded)
        {
            return;
        }

        IsActive = true;
        if (!diceManager.StartRollDice(2, runningHeroState.CurrentIndex))
        {
            IsActive = false;
        }
    }

    /// <summary>Drops a stored turn and scatters the road's events anew; refused while a turn is played out.</summary>
    public void RebuildEvents()
    {
        if (IsActive)
        {
            Log.Error("RebuildEvents. Already active. Break!");
            return;
        }

        diceManager.EndTurn();
        roadsManager.ShowRoad(0);
        roadsEventsManager.RebuildEvents();
    }

    public void OnEndRoll(DiceRollInfo info)
    {
        var sum = info.Rolls.Sum();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "EndRoll {0} + {1} = {2}", info.Rolls[0], info.Rolls[1], sum));
        StartStep(roadsManager.GetTurnPoints(sum, runningHeroState.CurrentIndex), 0);
    }

    public void StartStep(List<int> pathPoints, int indexPoint)
    {
        if (pathPoints.Count == 0)
        {
            EndTurn();
            return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Start Point index {0}, pathPoint {1}", indexPoint, pathPoints[indexPoint]));
        IDisposable? arrival = null;
        arrival = runningHeroManager.OnEndRun.Take(1).Subscribe(_ =>
        {
            arrival?.Dispose();
            Arrived(pathPoints, indexPoint).Forget();
        });
        runningHeroManager.StartRun([pathPoints[indexPoint]]);
    }

    public async Task RunPassingEventAsync(int indexPoint)
    {
        var eventId = roadsEventsManager.GetCurrentPassingEventId(roadsState.Current!.Points[indexPoint]);
        if (!string.IsNullOrEmpty(eventId))
        {
            await StartEvent(eventId);
        }
    }

    /// <summary>Runs the stop event, then ends the turn even when the event failed.</summary>
    public async Task OnEndRun(int endPathIndex)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "End Run {0}", endPathIndex));
        try
        {
            await StartEvent(RoadsEventsManager.GetCurrentStopEventId(roadsState.Current!.Points[endPathIndex]));
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<DicesGameManager>() + "The stop event failed: " + exception.Message);
        }
        finally
        {
            EndTurn();
        }
    }

    public Task StartEvent(string? eventId) =>
        string.IsNullOrEmpty(eventId) ? Task.CompletedTask : roadsEventsManager.StartEvent(eventId);

    public void Dispose() => endRollSubscription?.Dispose();

    private async Task Arrived(List<int> pathPoints, int indexPoint)
    {
        await RunPassingEventAsync(pathPoints[indexPoint]);
        if (indexPoint < pathPoints.Count - 1)
        {
            StartStep(pathPoints, indexPoint + 1);
        }
        else
        {
            OnEndRun(pathPoints[indexPoint]).Forget();
        }
    }

    private void EndTurn()
    {
        randomManager.GenerateSeed();
        diceManager.EndTurn();
        IsActive = false;
    }
}
