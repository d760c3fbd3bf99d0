using Hearthkit.Adapters;
using R3;

namespace Velmora.Managers.Raid;

/// <summary>Lets one raid battle run at a time and announces its start and end.</summary>
public sealed class RaidBattleManager : IManager, IDisposable
{
    private readonly Subject<RaidBattleInfo> onStartBattle = new();
    private readonly Subject<RaidBattleInfo> onEndBattle = new();

    public bool IsActive { get; private set; }

    public Observable<RaidBattleInfo> OnStartBattle => onStartBattle;

    public Observable<RaidBattleInfo> OnEndBattle => onEndBattle;

    /// <summary>Ignored while a battle runs: the enemy drawn for it is dropped.</summary>
    public void StartBattle(RaidEnemyInfo enemyInfo)
    {
        if (IsActive)
        {
            return;
        }

        IsActive = true;
        onStartBattle.OnNext(new RaidBattleInfo(enemyInfo));
    }

    public void EndBattle(RaidBattleInfo battleInfo)
    {
        IsActive = false;
        onEndBattle.OnNext(battleInfo);
    }

    public void Dispose()
    {
        onStartBattle.Dispose();
        onEndBattle.Dispose();
    }
}
