using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.RoadsEvents;
using Velmora.States.Dice;

namespace Velmora.Managers.DiceRoll;

/// <summary>The dice: energy, the start of a roll decided by the road's events, its result and the dice box's signals.</summary>
public sealed class DiceManager : IManager, IDisposable
{
    public const int StartEnergy = 10;

    private readonly Hearthkit.Common.Utils.Subject onChangeEnergy = new();
    private readonly R3.Subject<DiceRollInfo> onStartRoll = new();
    private readonly R3.Subject<DiceRollInfo> onEndRoll = new();
    private readonly Hearthkit.Common.Utils.Subject onStartBoxAnimation = new();
    private readonly Hearthkit.Common.Utils.Subject onEndBoxAnimation = new();

    [Inject] private RoadsEventsManager roadsEventsManager = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private ISaveManager saveManager = null!;
    [Inject] private DiceState state = null!;

    public Hearthkit.Common.Utils.IObservable OnChangeEnergy => onChangeEnergy;

    public Observable<DiceRollInfo> OnStartRoll => onStartRoll;

    public Observable<DiceRollInfo> OnEndRoll => onEndRoll;

    public Hearthkit.Common.Utils.IObservable OnStartBoxAnimation => onStartBoxAnimation;

    public Hearthkit.Common.Utils.IObservable OnEndBoxAnimation => onEndBoxAnimation;

    public Task<AsyncResult> Init()
    {
        if (saveManager.IsFirstLaunch)
        {
            AddEnergy(StartEnergy);
        }

        return Task.FromResult(default(AsyncResult));
    }

    public void AddEnergy(int count)
    {
        state.SetEnergy(state.Energy + count);
        onChangeEnergy.OnNext();
    }

    public void RemoveEnergy(int count)
    {
        state.SetEnergy(Math.Max(0, state.Energy - count));
        onChangeEnergy.OnNext();
    }

    /// <summary>
    /// Takes one energy (a roll at 0 still goes ahead) and publishes the roll the road decided; a turn already stored
    /// keeps its faces. False, with the energy given back and nothing stored, when the roll cannot be decided.
    /// </summary>
    public bool StartRollDice(int diceCount, int startIndex)
    {
        var before = state.Energy;
        RemoveEnergy(1);
        for (var i = 0; i < diceCount; i++)
        {
            _ = (int)((randomManager.Random.NextDouble() * 8) + 1);
        }

        var roll = roadsEventsManager.GenerateRoadRoll(diceCount, 4, startIndex);
        if (roll is null)
        {
            Log.Error(LogTag.Of<DiceManager>() + "The roll could not be decided: the turn is not started");
            state.SetEnergy(before);
            onChangeEnergy.OnNext();
            return false;
        }

        if (state.IsTurnEnded)
        {
            state.StartTurn(roll);
        }
        else
        {
            roll.Clear();
            roll.AddRange(state.CurrentRoll);
        }

        onStartRoll.OnNext(new DiceRollInfo(roll));
        return true;
    }

    /// <summary>Lowers every face above <paramref name="maxValue"/> by it, then publishes the result.</summary>
    public void SetResult(DiceRollInfo info, int maxValue)
    {
        for (var i = 0; i < info.Rolls.Count; i++)
        {
            if (info.Rolls[i] > maxValue)
            {
                info.Rolls[i] -= maxValue;
            }
        }

        onEndRoll.OnNext(info);
    }

    public void EndTurn()
    {
        state.EndTurn();
        onChangeEnergy.OnNext();
    }

    public void StartBoxAnimation() => onStartBoxAnimation.OnNext();

    public void EndBoxAnimation() => onEndBoxAnimation.OnNext();

    public void Dispose()
    {
        onChangeEnergy.Dispose();
        onStartRoll.Dispose();
        onEndRoll.Dispose();
        onStartBoxAnimation.Dispose();
        onEndBoxAnimation.Dispose();
    }
}
