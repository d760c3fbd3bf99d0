/*
 * Checks the damage and reward bubbles, from publishing an info on BubbleViewsManager to the
 * return of its view to a pool. The layer passes each published info to the creator for its type,
 * which takes a view from its pool and animates it. Bubbles appear only while the hub is the
 * current screen, so the constructor initialises the layer and then raises the hub. Tests step the
 * driver by counted frames and look at the views half way and at the end.
 */
using System.Numerics;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.Bubbles;
using Velmora.Managers.Rewards;
using Velmora.Tests.UI.Overlays;
using Velmora.UI.Hub;
using Velmora.UI.World;

namespace Velmora.Tests.UI.World;

[Collection("Engine")]
public sealed class WorldBubblesTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly ScreenChanges screens = new();
    private readonly BubbleViewsManager bubbles = new();
    private readonly Scope scope;
    private readonly BubbleViewsController layer;
    private readonly DamageBubbleCreator damages = new() { Template = BubbleTemplates.DamageId };
    private readonly RewardBubbleCreator rewards = new() { Template = BubbleTemplates.RewardId };
    private readonly HubCanvas hub;

    public WorldBubblesTests()
    {
        // Templates and scene objects below belong to the engine bound to this thread, so binding
        // comes first.
        driver.Engine.BindToCurrentThread();
        BubbleTemplates.Register(driver.Engine.Templates);
        var builder = new ContainerBuilder();
        builder.RegisterInstance<Hearthkit.Adapters.IScreenSystem>(screens);
        builder.RegisterInstance(bubbles).AsSelf();
        scope = builder.Build();
        layer = new GameObject("Bubbles").AddComponent<BubbleViewsController>();
        layer.Root = UiObjects.Create("Root").Transform;
        // Both creators are added before the layer is injected and initialised, so their pools are
        // ready when the tests read them.
        layer.Creators.Add(damages);
        layer.Creators.Add(rewards);
        scope.Inject(layer);
        driver.Complete(layer.Init()).GetAwaiter().GetResult();
        hub = new GameObject("Hub").AddComponent<HubCanvas>();
        // Without this the layer would drop what the tests publish, as it does on another screen.
        screens.Raise(hub);
    }

    public void Dispose()
    {
        scope.Dispose();
        screens.Dispose();
        bubbles.Dispose();
    }

    [Fact]
    public void AMissRisesAlongZAndFadesOverItsTimeThenGoesBackToItsPool()
    {
        // A null value means a miss, drawn as text in the decreased colour.
        bubbles.Show(new DamageBubbleInfo(null, new Vector3(100, 0, 200)));

        var item = (DamageBubbleItem)damages.Pool!.ActiveItems.Single().Instance;
        Assert.Equal((DamageBubbleItem.MissText, item.DecreasedColor), (item.ValueText!.Value, item.ValueText.Color));
        // Half way through the default ease has done three quarters of the rise and of the fade.
        driver.Step(72);
        // From z = 200 the bubble rises 400 in all; three quarters of that is 300, so z is about
        // 500 and alpha about 1 - 0.75 = 0.25.
        Assert.InRange(item.WorldPosition.Z, 480, 520);
        Assert.InRange(item.CanvasGroup!.Alpha, 0.2f, 0.3f);

        driver.Step(80);
        Assert.Empty(damages.Pool.ActiveItems);
        Assert.Equal(0, item.CanvasGroup.Alpha);
        // The idle count is back at the warmed number, so the bubble came from the pool and
        // returned to it without making the pool grow.
        Assert.Equal(BubbleViewsCreator<DamageBubbleInfo, DamageBubbleItem>.WarmCount, damages.Pool.CountIdle);
    }

    /// <summary>
    /// Zero belongs with the negative values: only a number above it takes the increased colour.
    /// </summary>
    [Theory]
    [InlineData(12.0, true)]
    [InlineData(0.0, false)]
    [InlineData(-3.0, false)]
    public void ADamageNumberIsInTheIncreasedColourOnlyAboveZero(double value, bool increased)
    {
        bubbles.Show(new DamageBubbleInfo(value, Vector3.Zero));

        var item = (DamageBubbleItem)damages.Pool!.ActiveItems.Single().Instance;
        Assert.Equal(increased ? item.IncreasedColor : item.DecreasedColor, item.ValueText!.Color);
        // A damage info must not reach the creator of reward bubbles, although both listen to the
        // same manager.
        Assert.Empty(rewards.Pool!.ActiveItems);
    }

    /// <summary>
    /// A garden reward is drawn as the currency inside it. Two rewards of one currency are not
    /// added up: 1 and 2 give "+ 2", the later one. A chest has no row, but its bubble is still
    /// taken from the pool.
    /// </summary>
    public static TheoryData<IBaseRewardInfo[], string[]> RewardRows => new()
    {
        { [new CurrencyRewardInfo(CurrencyType.Soft, 1500)], ["+ 1.5k"] },
        { [new GardenRewardInfo(false, new CurrencyRewardInfo(CurrencyType.Soft, 20))], ["+ 20"] },
        { [new CurrencyRewardInfo(CurrencyType.Hard, 3), new CurrencyRewardInfo(CurrencyType.Soft, 40)], ["+ 40", "+ 3"] },
        { [new CurrencyRewardInfo(CurrencyType.Soft, 1), new CurrencyRewardInfo(CurrencyType.Soft, 2)], ["+ 2"] },
        { [new BaseRewardInfo(RewardType.Chest, 1)], [] },
    };

    [Theory]
    [MemberData(nameof(RewardRows))]
    public void ARewardBubbleShowsARowPerCurrencyTheLastListedFirst(IBaseRewardInfo[] listed, string[] rows)
    {
        bubbles.Show(new BubbleRewardInfo(listed, Vector3.Zero));

        var item = (BubbleRewardsViewContainer)rewards.Pool!.ActiveItems.Single().Instance;
        // Unused rows may stay in the container with another alpha, so only those at full alpha
        // count as shown.
        var shown = item.RootTransform.Children.Select(c => c.GameObject.GetComponent<SimpleRewardItem>()!)
            .Where(r => r.CanvasGroup!.Alpha == 1).Select(r => r.CountText!.Value);
        Assert.Equal(rows, shown);
    }

    [Fact]
    public void ARewardBubbleSwellsAndShrinksInTheFirstHalfThenRisesAndFades()
    {
        bubbles.Show(new BubbleRewardInfo([new CurrencyRewardInfo(CurrencyType.Soft, 5)], new Vector3(0, 0, 100)));
        var item = (BubbleRewardsViewContainer)rewards.Pool!.ActiveItems.Single().Instance;

        driver.Step(36);
        // A quarter of the way in, the bubble is near its largest size; by the half it is back at
        // about 1 and has hardly left z = 100.
        Assert.InRange(item.RootTransform.LocalScale.X, 1.65f, 1.7f);
        driver.Step(36);
        Assert.InRange(item.RootTransform.LocalScale.X, 1f, 1.05f);
        Assert.InRange(item.WorldPosition.Z, 100, 110);
        driver.Step(36);
        // The rise has the second half to itself: 36 of its 72 frames do three quarters of 400, so
        // z is about 100 + 300.
        Assert.InRange(item.WorldPosition.Z, 380, 420);
        Assert.InRange(item.CanvasGroup!.Alpha, 0.2f, 0.3f);
    }

    [Fact]
    public void AnotherScreenRecallsEveryBubbleAndDropsWhatIsPublishedUntilTheHubReturns()
    {
        bubbles.Show(new DamageBubbleInfo(null, Vector3.Zero));
        bubbles.Show(new BubbleRewardInfo([new CurrencyRewardInfo(CurrencyType.Soft, 5)], Vector3.Zero));

        screens.CurrentScreen = null;
        screens.Raise(null);
        Assert.Empty(damages.Pool!.ActiveItems);
        Assert.Empty(rewards.Pool!.ActiveItems);
        bubbles.Show(new DamageBubbleInfo(null, Vector3.Zero));
        // The bubble is dropped and not queued; otherwise it would appear next to the new one once
        // the hub is back.
        Assert.Empty(damages.Pool.ActiveItems);

        screens.Raise(hub);
        // Raising the hub twice must not make the layer listen twice, or the next info would give
        // two bubbles and Single would throw.
        screens.Raise(hub);
        bubbles.Show(new DamageBubbleInfo(null, Vector3.Zero));
        var again = (DamageBubbleItem)Assert.Single(damages.Pool.ActiveItems).Instance;
        // A recalled view may be handed out again, so it has to start at full alpha with a running
        // animation.
        Assert.Equal(1, again.CanvasGroup!.Alpha);
        Assert.True(again.IsAnimating);
    }
}
