namespace Velmora.Managers.DiceRoll;

/// <summary>The faces of one roll, first die first.</summary>
public sealed class DiceRollInfo(List<int> rolls)
{
    public List<int> Rolls { get; } = rolls;

    public int Count => 2;
}
