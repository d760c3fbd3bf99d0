/*
 * Throws the dice in a headless physics engine and checks that they end on the values decided
 * beforehand and that each throw is reported once. DiceBoxRig.Create builds the container, and
 * UpScore reads a die's value from its pose, independently of what the container reports. The
 * first test goes through the dice manager with a whole road behind it; the other throws call the
 * container's RollAnimation directly. Throws are stepped until their end report arrives, and
 * several tests then step further to catch a report that comes twice.
 */
using System.Numerics;
using Platform.Di;
using Platform.Physics;
using R3;
using TestKit;
using Velmora.Configs.RoadsEvents;
using Velmora.Controllers.Dice;
using Velmora.Managers.DiceRoll;
using Velmora.Tests.Managers.RoadsEvents;
using Velmora.Tests.UI.Overlays;
using static Velmora.Tests.Controllers.Dice.DiceBoxRig;

namespace Velmora.Tests.Controllers.Dice;

/// <summary>The thrown dice: where they settle, what they report and when, the box's squeeze, and the throws that go wrong.</summary>
[Collection("Engine")]
public sealed class DiceThrowTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets a driver of its
    /// own.
    /// </summary>
    private readonly HeadlessDriver driver = new();

    [Fact]
    public async Task ManySeededRollsSettleOnTheirDecidedFacesAndAreReportedOnceLoweredToOneToFour()
    {
        var points = string.Join(", ", Enumerable.Range(0, 10).Select(i => "'" + i + "': ['a']"));
        var rig = await RoadRig.Create(10, random: new RoadRig.Seeded(17), rolls: [new RollEventParam { EventId = "a", Wight = 1 }], pointEvents: "{" + points + "}");
        await rig.Manager.PostInit();
        using var screens = new ScreenChanges();
        var scope = rig.Scope.CreateChild(builder => builder.RegisterInstance<Hearthkit.Adapters.IScreenSystem>(screens));
        var container = Create(driver, scope, seed: 3, roller: new DiceRollController());
        var dice = scope.Resolve<DiceManager>();

        // Decided is what the start of the roll announced, Up is what the dice show when it ends,
        // and Reported is what the end announced.
        var rolls = new List<(int[] Decided, int[] Up, int[] Reported)>();
        // Each start puts a new array here, so tuples already stored keep the values of their own
        // throw.
        int[] decided = [];
        using var subscriptions = new CompositeDisposable
        {
            dice.OnStartRoll.Subscribe(info => decided = [.. info.Rolls]),
            dice.OnEndRoll.Subscribe(info => rolls.Add((decided, [.. container.Dices.Select(UpScore)], [.. info.Rolls]))),
        };

        for (var throwIndex = 0; throwIndex < 25; throwIndex++)
        {
            rig.Scope.Resolve<Velmora.States.Dice.DiceState>().EndTurn();
            // The road has ten points, so the index wraps: throw 13 passes 3.
            Assert.True(dice.StartRollDice(2, throwIndex % 10));
            driver.RunUntil(() => rolls.Count == throwIndex + 1, "throw " + throwIndex + " to settle", 400);
        }

        // The extra steps give a late second report time to arrive before the count is checked.
        driver.Step(120);
        Assert.Equal(25, rolls.Count);
        // Without a decided face above 4, the lowering checked below would not be exercised by
        // these throws.
        Assert.Contains(rolls, roll => roll.Decided.Any(face => face > 4));
        Assert.All(rolls, roll =>
        {
            Assert.Equal(roll.Decided, roll.Up);
            // Faces above 4 are reported four lower: 7 becomes 3, while 4 stays 4.
            Assert.Equal(roll.Decided.Select(face => face > 4 ? face - 4 : face), roll.Reported);
        });
    }

    [Fact]
    public void HoldingTheRollButtonSqueezesTheBoxToFourFifthsInAFifthOfASecondAndLettingGoRestoresIt()
    {
        var container = Create(driver, new ContainerBuilder().Build(), seed: 1);
        // The squeeze is relative to the scale the box starts with, so that scale is kept for the
        // comparisons.
        var unit = container.Box!.LocalScale;

        container.StartBoxAnimation();
        driver.Step(13);
        Assert.Equal(unit * DiceContainer.SqueezedScale, container.Box.LocalScale);

        container.EndBoxAnimation();
        // After 6 steps the box must still be smaller and after 13 back at full size, which shows
        // that it returns gradually rather than in one jump.
        driver.Step(6);
        Assert.True(container.Box.LocalScale.X < unit.X, "the box is still on its way back");
        driver.Step(7);
        Assert.Equal(unit, container.Box.LocalScale);
    }

    [Fact]
    public void AThrowStartedWhenOneDieOfTheLastHadSettledIsReportedOnceAfterBothOfItsOwnDice()
    {
        var container = Create(driver, new ContainerBuilder().Build(), seed: 5);
        var reports = new List<DiceRollInfo>();
        using var end = container.OnEndRoll.Subscribe(reports.Add);
        var second = new DiceRollInfo([7, 2]);

        // The second throw comes when one die of the first has settled and the other has not.
        container.RollAnimation(new DiceRollInfo([1, 1]));
        driver.RunUntil(() => container.Dices.Count(die => die.IsRolling) == 1, "one die of the first throw to settle", 400);
        Assert.Empty(reports);
        container.RollAnimation(second);
        driver.RunUntil(() => reports.Count > 0, "the second throw's end", 400);
        driver.Step(200);

        // The single report must carry the second throw's info. If the die that had already
        // settled still counted, this throw would end one die too early, or the first throw would
        // be reported as well.
        Assert.Equal([second], reports);
        Assert.Equal([7, 2], container.Dices.Select(UpScore));
        Assert.Equal(0, container.EndRollCount);
    }

    [Fact]
    public void HidingTheDiceAreaMidThrowHidesTheDiceButTheThrowStillFinishes()
    {
        var container = Create(driver, new ContainerBuilder().Build(), seed: 9);
        var reports = 0;
        using var end = container.OnEndRoll.Subscribe(_ => reports++);

        container.RollAnimation(new DiceRollInfo([3, 8]));
        driver.Step(5);
        // Hiding comes after only 5 steps, while the dice are still in motion; the throw must go
        // on being simulated and end on the decided values.
        container.SetActive(false);
        driver.RunUntil(() => reports == 1, "the hidden throw's end", 400);

        Assert.False(container.Dices[0].GameObject.ActiveInHierarchy);
        Assert.Equal([3, 8], container.Dices.Select(UpScore));
    }

    [Fact]
    public void ADieOnAnotherLayerNeverCountsItsContactsAndIsTurnedOntoItsValueThreeSecondsAfterTheThrow()
    {
        using var log = new LogCapture();
        // The plane added beforehand takes the place of the container's own floor and walls, and
        // on layer 0 the landings are not counted. That leaves the timeout as the way for this
        // throw to end.
        var container = Create(driver, new ContainerBuilder().Build(), seed: 2, new StaticPlane(Vector3.UnitY, Vector3.Zero, layer: 0));
        var reports = 0;
        using var end = container.OnEndRoll.Subscribe(_ => reports++);
        var start = Platform.Time.Elapsed;

        container.RollAnimation(new DiceRollInfo([6, 4]));
        driver.RunUntil(() => reports > 0, "the forced end", 400);

        Assert.InRange(Platform.Time.Elapsed - start, DiceController.SettleTimeout - 0.05, DiceController.SettleTimeout + 0.05);
        Assert.All(container.Dices, die => Assert.Equal(0, die.CountCollided));
        Assert.Equal([6, 4], container.Dices.Select(UpScore));
        // One warning for each of the two dice.
        Assert.Equal(2, log.Lines.Count(line => line.Level == Platform.Logging.LogLevel.Warning && line.Message.Contains("had not settled", StringComparison.Ordinal)));
        driver.Step(200);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void AValueWithoutASideIsLoggedAndTheDieSettlesAsItLies()
    {
        using var log = new LogCapture();
        var container = Create(driver, new ContainerBuilder().Build(), seed: 4);
        var reports = 0;
        using var end = container.OnEndRoll.Subscribe(_ => reports++);

        // The template's sides have the values 1 to 8, so 9 matches none of them. The other die
        // must still land on its 1; which face the first one shows is left unchecked.
        container.RollAnimation(new DiceRollInfo([9, 1]));
        driver.RunUntil(() => reports > 0, "the throw's end", 400);

        Assert.Single(log.Errors, line => line.Contains("has no side of value 9", StringComparison.Ordinal));
        Assert.Equal(1, UpScore(container.Dices[1]));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.3f)]
    [InlineData(-2.9f)]
    public void EverySideOfTheDieTemplatePutsItsOwnFaceOnTopAtAnyTurnAndThePaintedNumbersRunOneToFourTwice(float yaw)
    {
        DiceBoard.RegisterTemplates(driver.Engine.Templates);
        var die = driver.Engine.Templates.Instantiate(DiceBoard.DieTemplateId).GetComponent<DiceController>()!;
        var renderer = die.GameObject.GetComponent<DiceRenderer>()!;

        Assert.Equal(Enumerable.Range(1, 8), die.DiceSides.Select(side => side.Score));
        for (var face = 0; face < 8; face++)
        {
            var side = die.DiceSides[face];
            // Side and face normal are paired by index: turning the normal of a face by its side's
            // rotation must make it point straight up, so Y is 1 to four decimals whatever the
            // yaw.
            Assert.Equal(1f, Vector3.Transform(die.Rb.Shape.FaceNormals[face], side.TopRotation(yaw)).Y, 4);
        }

        // Sides 5 to 8 are painted 1 to 4, which matches the lowering in the reported rolls: the
        // side of value 7 shows a 3.
        Assert.Equal([1, 2, 3, 4, 1, 2, 3, 4], Enumerable.Range(0, 8).Select(renderer.PaintedNumber));
    }
}
