/*
 * Drives an advert button with simulated presses and a clock that moves only when ticked. Each
 * test builds a Rig, shows the button and presses it at Centre. It then compares two counts:
 * Grants, raised by OnSuccess, and Adverts.Sources, the adverts asked for. They differ when an
 * advert is skipped, fails, is still playing or is not needed.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs.Ads;
using Velmora.TestKit;
using Velmora.UI.Ads;

namespace Velmora.Tests.UI.Ads;

[Collection("Engine")]
public sealed class AdsButtonTests
{
    // Steps: "show", "hide", "custom:S" (or "custom:-" to clear), "tick". Each expected look is the one shown after its step.
    [Theory]
    [InlineData("show tick", "Pro Pro")]
    [InlineData("show custom:Free tick custom:- tick", "Pro Free Free Pro Pro")]
    [InlineData("show custom:Load hide show", "Pro Load Load Pro")]
    public void TheButtonShowsItsComputedLookUnlessACustomOneIsSet(string steps, string expected)
    {
        using var rig = new Rig();
        var looks = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            switch (step.Split(':'))
            {
                case ["show"]:
                    rig.Button.OnShow("test");
                    break;
                case ["hide"]:
                    rig.Button.OnHide();
                    break;
                case ["tick"]:
                    rig.Clock.Tick();
                    break;
                // Passing null gives the look back to the button, which shows its computed one at
                // once.
                case ["custom", var state]:
                    rig.Button.SetCustomState(state == "-" ? null : Enum.Parse<AdsButtonState>(state));
                    break;
            }

            // In "show custom:Load hide show" the look stays Load after hiding and is Pro after
            // the next show, so hiding ends the custom state without redrawing.
            looks.Add(rig.Shown());
        }

        Assert.Equal(expected, string.Join(' ', looks));
    }

    [Fact]
    public void AnObjectUnderTwoLooksFollowsTheLaterOne()
    {
        using var rig = new Rig();
        var shared = UiObjects.Create("shared", rig.Button.Transform).GameObject;
        rig.Button.ButtonParams[(int)AdsButtonState.Pro].ActiveObjects.Add(shared);
        rig.Button.ButtonParams[(int)AdsButtonState.Free].ActiveObjects.Add(shared);
        // Moves the Free entry to the end of the list. It has to be appended before the removal,
        // because RemoveAt shifts the entries behind it and the enum value would then index
        // another entry.
        rig.Button.ButtonParams.Add(rig.Button.ButtonParams[(int)AdsButtonState.Free]);
        rig.Button.ButtonParams.RemoveAt((int)AdsButtonState.Free);

        // Listed under Pro and then, later in the list, under Free: Free decides.
        rig.Button.OnShow("test");
        // Pro is showing and lists the object, but the later Free entry is inactive and keeps it
        // off.
        Assert.False(shared.ActiveSelf);
        rig.Button.SetCustomState(AdsButtonState.Load);
        Assert.False(shared.ActiveSelf);
        rig.Button.SetCustomState(AdsButtonState.Free);
        Assert.True(shared.ActiveSelf);
    }

    // Clock steps of 0.25 s, a hold of 1 s.
    [Theory]
    [InlineData(0, 1)] // a tap: its click plays one advert
    [InlineData(3, 1)] // released at 0.75 s: the hold gave nothing, the click plays one
    [InlineData(4, 1)] // the hold played one at 1 s; the release's click plays none
    [InlineData(12, 1)] // still held at 3 s: the hold stopped counting after it played
    public void APressGrantsOnceWhetherTappedOrHeld(int ticks, int grants)
    {
        using var rig = new Rig();
        rig.Button.OnShow("speed");
        var at = rig.Centre();

        rig.Driver.Press(at);
        var slider = new List<float>();
        for (var i = 0; i < ticks; i++)
        {
            rig.Clock.Tick();
            // Read after each tick, so the first value is already 0.25.
            slider.Add(rig.Button.Progress!.Value);
        }

        rig.Driver.Release(at);
        // Frames run before the counting, so an extra grant caused by the release would still be
        // seen.
        rig.Driver.Step(2);

        Assert.Equal((grants, grants), (rig.Grants, rig.Adverts.Sources.Count));
        Assert.All(rig.Adverts.Sources, source => Assert.Equal("speed", source));
        // The bar gains 0.25 a tick and is back at 0 on the fourth, when the hold pays out. The
        // runs of 4 and 12 ticks both have to begin with this sequence.
        Assert.Equal(ticks >= 4 ? [0.25f, 0.5f, 0.75f, 0f] : slider.Take(Math.Min(ticks, 4)), slider.Take(Math.Min(ticks, 4)));
    }

    [Theory]
    [InlineData("success", 1)]
    [InlineData("skip", 0)]
    [InlineData("failure", 0)]
    public void OnlyAWatchedAdvertGrants(string outcome, int grants)
    {
        using var rig = new Rig();
        // A skip is a finished call with another result, while a failure carries an error code and
        // message in place of a result. Neither may grant.
        rig.Adverts.Outcome = outcome switch
        {
            "success" => new AsyncResult<AdsResult>(AdsResult.Success),
            "skip" => new AsyncResult<AdsResult>(AdsResult.Skip),
            _ => new AsyncResult<AdsResult>(-1, "No ads adapter found."),
        };
        rig.Button.OnShow("test");

        rig.Driver.Tap(rig.Centre());
        rig.Driver.Step(2);

        Assert.Equal(grants, rig.Grants);
    }

    [Fact]
    public void TapsWhileAnAdvertPlaysStartNoSecondOne()
    {
        using var rig = new Rig();
        var watching = new TaskCompletionSource<AsyncResult<AdsResult>>();
        // The recorder uses Pending for one request and then falls back to Outcome, which is
        // Success by default. A second request would therefore be answered at once and show up in
        // both counts.
        rig.Adverts.Pending = watching.Task;
        rig.Button.OnShow("test");
        var at = rig.Centre();

        rig.Driver.Tap(at);
        rig.Driver.Tap(at);
        Assert.Equal((1, 0), (rig.Adverts.Sources.Count, rig.Grants));
        watching.SetResult(new AsyncResult<AdsResult>(AdsResult.Success));
        rig.Driver.Step(2);

        Assert.Equal((1, 1), (rig.Adverts.Sources.Count, rig.Grants));
    }

    [Fact]
    public void TheTutorialsOneShotGrantsOnceWithoutAnAdvertHoweverOftenItAsks()
    {
        using var rig = new Rig();
        rig.Button.OnShow("test");

        Assert.Same(rig.Button.Button, rig.Button.GetTarget("OpenAdsSpeed"));
        // Asking again must not add a second free grant: the two taps below bring one grant
        // between them and no advert.
        rig.Button.GetTarget("OpenAdsSpeed");
        Assert.Equal("Free", rig.Shown());
        rig.Driver.Tap(rig.Centre());
        rig.Driver.Tap(rig.Centre());

        Assert.Equal((1, 0), (rig.Grants, rig.Adverts.Sources.Count));
    }

    [Fact]
    public void AHoldTimeNotAboveZeroTurnsTheHoldOffWithOneWarning()
    {
        // Opened before the rig, so a warning logged while the button is built or injected is
        // caught too.
        using var log = new LogCapture();
        using var rig = new Rig(holdTime: 0);
        rig.Button.OnShow("test");
        var at = rig.Centre();

        rig.Driver.Press(at);
        // Ten ticks are 2.5 s, well past the 1 s hold of the other tests, and still nothing is
        // granted until the release makes it a click.
        for (var i = 0; i < 10; i++)
        {
            rig.Clock.Tick();
        }

        Assert.Equal(0, rig.Grants);
        rig.Driver.Release(at);
        rig.Driver.Step(2);
        Assert.Equal(1, rig.Grants);
        Assert.Single(log.Lines, l => l.Level == Platform.Logging.LogLevel.Warning && l.Message.StartsWith("[AdsButton] HoldPressTime of game_ads_config is 0", StringComparison.Ordinal));
    }

    /// <summary>An advert button on a canvas over a test clock and an advert manager that answers at once or when told.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly Scope scope;

        /// <summary>
        /// Builds the button, registers what it needs and injects it. The grant counter is
        /// subscribed before a test can show or press the button, so no grant is missed. Clock and
        /// Adverts already exist here, because property initialisers run before the constructor
        /// body.
        /// </summary>
        public Rig(float holdTime = 1)
        {
            Driver = new HeadlessDriver();
            var canvas = UiObjects.Create<Canvas>("canvas");
            canvas.GameObject.AddComponent<CanvasScaler>();
            Button = AdsWidgets.AdsButton(canvas.Transform);
            var builder = new ContainerBuilder();
            builder.RegisterInstance<IChronometerManager>(Clock);
            builder.RegisterInstance(new GameAdsConfig { HoldPressTime = holdTime });
            builder.RegisterInstance<IAdsManager>(Adverts);
            scope = builder.Build();
            scope.Inject(Button);
            Button.OnSuccess.Subscribe(_ => Grants++);
        }

        public HeadlessDriver Driver { get; }

        /// <summary>
        /// Driver frames do not move this clock, since no ClockTicker is hooked in; a hold grows
        /// only through Clock.Tick.
        /// </summary>
        public FrameChronometer Clock { get; } = new(0.25f);

        public RecordingAdverts Adverts { get; } = new();

        public AdsButton Button { get; }

        public int Grants { get; private set; }

        /// <summary>
        /// An entry counts as shown when its first object is active. Distinct folds entries of the
        /// same state into one name, and two states shown together would appear joined by a comma,
        /// failing the comparison.
        /// </summary>
        public string Shown() => string.Join(",", Button.ButtonParams.Where(p => p.ActiveObjects[0].ActiveSelf).Select(p => p.State).Distinct());

        /// <summary>
        /// Runs one driver frame before reading the rectangle, so call it once the button is shown.
        /// </summary>
        public System.Numerics.Vector2 Centre()
        {
            Driver.Step();
            return Button.Rect().ScreenRect.Center;
        }

        public void Dispose()
        {
            // The scope goes first, while the clock registered in it is still alive.
            scope.Dispose();
            Clock.Dispose();
        }
    }
}
