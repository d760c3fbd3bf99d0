using Velmora.States.Mines;
using Velmora.States.Stations;

namespace Velmora.Managers.Quests;

/// <summary>An event offered to the quests.</summary>
public interface IQuestParams
{
}

/// <summary>A station produced a weapon.</summary>
public sealed record ProductionParam(StationInfo StationInfo) : IQuestParams;

/// <summary>A currency was collected by tapping.</summary>
public sealed record TapCurrencyCollectParam : ICurrencyCollectParam;

/// <summary>An enemy was killed.</summary>
public sealed record KillParam : IQuestParams;

/// <summary>A mine was opened or closed.</summary>
public sealed record UpgradeMineParam(MineInfo MineInfo) : IQuestParams;

/// <summary>A station was opened, closed or bought.</summary>
public sealed record UpgradeStationParam(StationInfo StationInfo) : IQuestParams;

/// <summary>The chain moved to another location.</summary>
public sealed record ChangeLocationParam : IQuestParams;

/// <summary>A wave was reached; nothing in the game posts it, so its quest completes only through what it finds at its start.</summary>
public sealed record WaveQuestParam : IQuestParams;

/// <summary>A location upgrade entry was bought (and, at every start, is still bought).</summary>
public sealed record UpgradeQuestParam(string Id) : IQuestParams;
