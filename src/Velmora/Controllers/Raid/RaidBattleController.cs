using Hearthkit.Adapters;
using Platform;
using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Core.Keys;
using Velmora.Injection;
using Velmora.Managers.Raid;
using Velmora.UI.Raid;

namespace Velmora.Controllers.Raid;

/// <summary>
/// Turns a raid battle's start into its screens: the battle screen, a second of play with an even chance either
/// way, back to the dice screen, and a frame later the end-of-battle screen with the outcome's rewards.
/// </summary>
public sealed class RaidBattleController : BaseController, IInit
{
    /// <summary>Seconds of game time a raid battle lasts.</summary>
    public const float BattleSeconds = 1f;

    private readonly CompositeDisposable disp = new();

    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private RaidBattleManager raidBattleManager = null!;

    public Task Init()
    {
        raidBattleManager.OnStartBattle.Subscribe(this, static (info, c) => c.StartBattle(info)).AddTo(disp);
        return Task.CompletedTask;
    }

    /// <summary>Draws the outcome, waits the battle out, ends it and shows its screens; the rewards are the end screen's to grant.</summary>
    public async Task EndBattle(RaidBattleInfo info)
    {
        var result = (RaidBattleResult)EngineRandom.Range(0, 2);
        var rewards = result == RaidBattleResult.Win ? info.Enemy.WinReward : info.Enemy.LoseReward;
        await GameTask.Delay(BattleSeconds, false, LifetimeToken);
        raidBattleManager.EndBattle(info);
        screenSystem.CloseAllScreens(false).Forget();
        screenSystem.ShowScreen(GameScreenKeys.MainOrder.Dices, false, null).Forget();
        await GameTask.NextFrame(LifetimeToken);
        screenSystem.ShowScreen(GameScreenKeys.AlertOrder.RaidEndBattle, false, new RaidEndBattleCanvasParam(result, rewards)).Forget();
    }

    protected override void OnDestroy() => disp.Dispose();

    private void StartBattle(RaidBattleInfo info)
    {
        screenSystem.ShowScreen(GameScreenKeys.MainOrder.RaidBattle, false, null).Forget();
        EndBattle(info).Forget();
    }
}
