namespace Velmora.Managers.Quests;

/// <summary>A currency collected, by the wallet or by a tap.</summary>
public interface ICurrencyCollectParam : IQuestParams
{
}
