/*
 * Keeps the rolls left in the running turn and the energy count. StartTurn fills the list and
 * EndTurn empties it, and both, like SetEnergy, mark the state changed.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Dice;

/// <summary>The dice values of the running turn still to be played, and the dice energy.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DiceState : BaseSavable
{
    [JsonProperty("CurrentRoll")]
    private readonly List<int> currentRoll = new();

    public IReadOnlyList<int> CurrentRoll => currentRoll;

    [JsonProperty]
    public int Energy { get; private set; }

    /// <summary>
    /// Derived from the list, so it is also true before the first StartTurn or after one given no
    /// rolls.
    /// </summary>
    public bool IsTurnEnded => currentRoll.Count == 0;

    public void StartTurn(IEnumerable<int> rolls)
    {
        // Clearing comes before reading, so the argument must not be CurrentRoll itself.
        currentRoll.Clear();
        currentRoll.AddRange(rolls);
        SetChanged(true);
    }

    public void EndTurn()
    {
        currentRoll.Clear();
        SetChanged(true);
    }

    public void SetEnergy(int value)
    {
        Energy = value;
        SetChanged(true);
    }
}
