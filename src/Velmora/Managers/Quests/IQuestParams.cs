namespace Velmora.Managers.Quests;

/// <summary>An event posted to the quests; each quest kind counts the events of its own type.</summary>
public interface IQuestParams
{
}

/// <summary>A currency collected, by the wallet or by a tap.</summary>
public interface ICurrencyCollectParam : IQuestParams
{
}
