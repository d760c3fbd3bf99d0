/*
 * Checks that the dice, running hero and road event states store what their setters receive and
 * raise IsChanged. The flag is cleared between the dice steps, so each check sees only the calls
 * made since then.
 */
using Velmora.States.Dice;
using Velmora.States.RoadsEvents;
using Velmora.States.RunningHero;

namespace Velmora.Tests.States.Dice;

public sealed class DiceStateTests
{
    [Fact]
    public void TurnsEnergyAndWeightsMarkTheirStates()
    {
        var dice = new DiceState();
        dice.StartTurn([2, 6]);
        Assert.Equal([2, 6], dice.CurrentRoll);
        Assert.Equal((false, true), (dice.IsTurnEnded, dice.IsChanged));

        dice.SetChanged(false);
        dice.EndTurn();
        Assert.Equal((true, true), (dice.IsTurnEnded, dice.IsChanged));

        dice.StartTurn([4]);
        // Starting a turn with an empty roll leaves no turn running, so IsTurnEnded is true
        // without a call to EndTurn.
        dice.StartTurn([]);
        dice.SetChanged(false);
        dice.SetEnergy(12);
        Assert.Equal((true, 12, true), (dice.IsTurnEnded, dice.Energy, dice.IsChanged));

        var hero = new RunningHeroState();
        hero.SetCurrentIndex(7);
        Assert.Equal((7, true), (hero.CurrentIndex, hero.IsChanged));

        var events = new RoadsEventsState();
        events.SetEventWight("ev_gold", 3);
        // A second weight for the same event replaces the first: 5, not 3 + 5.
        events.SetEventWight("ev_gold", 5);
        events.SetEventBaseWight("ev_seed", 2);
        Assert.Equal((5, 2, true), (events.EventsWights["ev_gold"], events.EventsBaseWights["ev_seed"], events.IsChanged));
    }
}
