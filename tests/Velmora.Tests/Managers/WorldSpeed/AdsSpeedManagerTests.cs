/*
 * Checks the timed speed-up that AdsSpeedManager puts on the world's clock. Start builds the
 * manager in a container from a JSON text, the shared state and a FrameChronometer, and each test
 * calls it first. The tests then add speed time, set the clock's Step and tick it by hand, and
 * read the timer, the price or the clock's time scale.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Managers.WorldSpeed;
using Velmora.States.WorldSpeed;
using Velmora.TestKit;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.WorldSpeed;

[Collection("Engine")]
public sealed class AdsSpeedManagerTests : IDisposable
{
    /// <summary>
    /// One speed-up lasts 300 seconds at scale 2, and MaxTime is the divisor of Progress. The text
    /// is only the inner property, so each test wraps it in braces.
    /// </summary>
    private const string speed = "'AdsSpeedData': { 'TimeScale': 2.0, 'StackTime': 300, 'MaxTime': 1800, 'Price': { 'CurrencyType': 2, 'Count': 10 } }";

    private readonly FrameChronometer clock = new();
    private readonly AdsSpeedState state = new();
    /// <summary>
    /// Set by Start and used by Dispose without a null check, so every test has to call Start.
    /// </summary>
    private AdsSpeedManager manager = null!;

    public void Dispose()
    {
        // The manager was given the clock, so it is disposed first, while the clock still exists.
        manager.Dispose();
        clock.Dispose();
    }

    [Fact]
    public async Task ASpeedUpRunsTheWorldFastForItsSecondsOfUnscaledTimeThenAtOne()
    {
        await Start("{ " + speed + " }");
        manager.AddSpeedTime();

        // Steps of 1.25 unscaled seconds: each takes one whole second off and drops the rest.
        clock.Step = 1.25f;
        var scales = new List<float>();
        // 300 ticks use up the 300 seconds, one each, and still show scale 2; the 301st shows the
        // return to 1.
        for (var i = 0; i < 301; i++)
        {
            clock.Tick();
            scales.Add(clock.TimeScale);
        }

        Assert.Equal(0, manager.SpeedTimer);
        Assert.All(scales.Take(300), scale => Assert.Equal(2f, scale));
        Assert.Equal(1f, scales[^1]);
        // The last tick's delta was worked out with scale 2 still in force, 1.25 * 2 = 2.5. The
        // scale set during a tick counts from the next one, which gives 1.25.
        Assert.Equal(2.5f, clock.DeltaTime);
        clock.Tick();
        Assert.Equal(1.25f, clock.DeltaTime);
    }

    /// <summary>
    /// Two steps of 0.5 gather exactly one second, which is not enough, so 300 stays. A third makes
    /// 1.5 and takes one second; a single 2.75 takes two, leaving 298.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2, 300)]
    [InlineData(0.5f, 3, 299)]
    [InlineData(2.75f, 1, 298)]
    public async Task AStepComesOnceMoreThanASecondIsGatheredAndTakesItsWholeSeconds(float step, int ticks, long left)
    {
        await Start("{ " + speed + " }");
        manager.AddSpeedTime();
        clock.Step = step;

        for (var i = 0; i < ticks; i++)
        {
            clock.Tick();
        }

        Assert.Equal(left, manager.SpeedTimer);
        // Adding time doesn't change the scale by itself: until the first whole second is taken
        // off, the clock still runs at 1.
        Assert.Equal(left < 300 ? 2f : 1f, clock.TimeScale);
    }

    [Fact]
    public async Task TheFirstSpeedUpIsFreeAndEachAddsItsTimeWithoutACapTimesItsUpgrade()
    {
        await Start("{ " + speed + " }");
        var free = manager.IsFree;

        manager.AddSpeedTime();
        var afterFirst = (manager.IsFree, manager.SpeedTimer, manager.Progress);
        // The factor works on speed-ups added from here on: 300 * 1.5 = 450 each. Five of them on
        // top of the first 300 give 2550, well past MaxTime, so the timer isn't capped.
        manager.UpgradeDuration(1.5);
        for (var i = 0; i < 5; i++)
        {
            manager.AddSpeedTime();
        }

        Assert.True(free);
        Assert.Equal((false, 300f, 300f / 1800), afterFirst);
        Assert.Equal(300 + (5 * 450), manager.SpeedTimer);
        Assert.True(state.IsChanged);
    }

    /// <summary>
    /// A missing price and a null settings section must both give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{ " + speed + " }", true)]
    [InlineData("{ 'AdsSpeedData': { 'TimeScale': 2.0, 'StackTime': 300 } }", false)]
    [InlineData("{ 'AdsSpeedData': null }", false)]
    public async Task ThePriceIsTheConfiguredOneOrNone(string document, bool priced)
    {
        await Start(document);

        var price = manager.GetPrice();

        Assert.Equal(priced, price is not null);
        // The null case passes here because the line above has already checked whether a price is
        // expected at all.
        Assert.True(price is null || (price.Currency, price.Value) == (CurrencyType.Hard, 10));
    }

    [Fact]
    public async Task WithoutItsSettingsTheSpeedUpAddsNothingAndTheWorldStaysAtOne()
    {
        await Start("{ 'AdsSpeedData': null }");

        manager.AddSpeedTime();
        // A step of 1.5 would be long enough to take a second off and set the scale, so a scale of
        // 1 shows that no time was added.
        clock.Step = 1.5f;
        clock.Tick();

        Assert.Equal((0f, 0f, 1f), (manager.SpeedTimer, manager.Progress, clock.TimeScale));
    }

    private async Task Start(string document)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(ConfigReader.Read<GameAdsConfig>(document)).AsSelf();
        builder.RegisterInstance(state).AsSelf();
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.Register<AdsSpeedManager>().AsSelf();
        manager = builder.Build().Resolve<AdsSpeedManager>();
        // Init has to report success even when the settings are null, since the tests without
        // settings go through here too.
        Assert.True((await manager.Init()).Success);
    }
}
