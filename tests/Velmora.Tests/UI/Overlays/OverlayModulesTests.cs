/*
 * Exercises the currency panel and tab bar modules on an OverlayRig, where screens are raised by
 * hand and the wallet is under the test's control. It covers the panels' sorting order and place
 * among the surviving objects, their creation, fading, counters and a failed load.
 * OverlayRig.Start hands back modules whose panels exist already, while OverlayRig.Create leaves
 * the loading to the test. Fades and counts advance only as the driver steps, so each test steps
 * frames before it reads their results.
 */
using Platform.Scenes;
using Velmora.Configs;
using Velmora.Core.Keys;

namespace Velmora.Tests.UI.Overlays;

[Collection("Engine")]
public sealed class OverlayModulesTests
{
    // Steps: "screen:N" a main-layer screen whose canvas has order N, "tutorial:N" one of the tutorial layer, "bare" a
    // screen without a canvas, "none" an absent value, "text" a value that is not a screen, "show[:N]" and "hide" the
    // panel calls. Each expected number is the panel canvas's order after its step.
    [Theory]
    [InlineData("currency", "screen:7 show:20 screen:3 show", "7 20 20 3")]
    [InlineData("tabbar", "screen:7 show:20 screen:3 show", "7 20 20 3")]
    [InlineData("currency", "show:12 hide screen:5", "12 12 5")]
    [InlineData("tabbar", "show:12 hide screen:5", "12 12 5")]
    [InlineData("currency", "screen:4 bare none text show", "4 4 4 4 4")]
    [InlineData("currency", "screen:3 tutorial:9", "3 9")]
    [InlineData("tabbar", "screen:3 tutorial:9 show", "3 3 3")]
    public async Task ThePanelTakesTheCurrentScreensOrderUnlessAShowAskedForItsOwn(string module, string steps, string expected)
    {
        // Traced for "screen:7 show:20 screen:3 show": the screen gives 7, the show asks for 20,
        // screen 3 cannot displace that, and a show without a number returns to the current
        // screen's 3. A hide leaves the order as it is but ends the request, so in "show:12 hide
        // screen:5" the next screen's 5 applies.
        using var rig = await OverlayRig.Start();
        var isCurrency = module == "currency";
        var canvas = isCurrency ? rig.Currency.Panel!.Canvas! : rig.TabBar.Panel!.Canvas!;
        var orders = new List<int>();
        foreach (var step in steps.Split(' '))
        {
            var parts = step.Split(':');
            // Without a number the show passes null, which means the current screen's order and
            // not zero.
            int? number = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : null;
            switch (parts[0])
            {
                case "screen":
                    rig.Screens.Raise(TestScreen.Create(number));
                    break;
                case "tutorial":
                    // The currency panel follows a tutorial screen, but the tab bar ignores it and
                    // still uses the earlier screen's order at its next show.
                    rig.Screens.Raise(TestScreen.Create(number, GameOrderKeys.TutorialOrder));
                    break;
                case "bare":
                    // A screen without a canvas, an absent value and a value of another type have
                    // no order to give, so the last known one stays.
                    rig.Screens.Raise(TestScreen.Create(null));
                    break;
                case "none":
                    rig.Screens.Raise(null);
                    break;
                case "text":
                    rig.Screens.Raise("not a screen");
                    break;
                default:
                    var show = parts[0] == "show";
                    if (isCurrency)
                    {
                        rig.Currency.SetActivePanel(show, number);
                    }
                    else
                    {
                        rig.TabBar.SetActivePanel(show, number);
                    }

                    break;
            }

            orders.Add(canvas.SortingOrder);
        }

        Assert.Equal(expected, string.Join(' ', orders));
    }

    [Fact]
    public async Task AScreenChangePutsBothPanelsLastAmongTheSurvivorsButATutorialScreenLeavesTheTabBarInPlace()
    {
        using var rig = await OverlayRig.Start();
        var currency = rig.Currency.Panel!.GameObject;
        var tabBar = rig.TabBar.Panel!.GameObject;
        var later = new GameObject("made after the panels");
        // Joins the survivors after the panels and so starts behind them in sibling order; a panel
        // has to be moved to get past it.
        GameObject.DontDestroyOnLoad(later);

        rig.Screens.Raise(TestScreen.Create(2, GameOrderKeys.TutorialOrder));
        Assert.True(currency.Transform.GetSiblingIndex() > later.Transform.GetSiblingIndex());
        Assert.True(tabBar.Transform.GetSiblingIndex() < later.Transform.GetSiblingIndex());

        rig.Screens.Raise(TestScreen.Create(3));
        Assert.True(tabBar.Transform.GetSiblingIndex() > later.Transform.GetSiblingIndex());
    }

    [Fact]
    public async Task StartUpMakesBothPanelsOnceHiddenInjectedAndNamed()
    {
        using var rig = await OverlayRig.Start(soft: 30);
        // The rig has already initialised both modules, so these second calls must keep the
        // existing panels and not make more.
        await rig.Currency.InitAsync();
        rig.TabBar.Init();

        var currency = rig.Currency.Panel!;
        var tabBar = rig.TabBar.Panel!;
        Assert.Equal(("[CurrencyPanel]", "[TabBarPanel]"), (currency.Name, tabBar.Name));
        Assert.Single(Roots(rig, "[CurrencyPanel]"));
        Assert.Single(Roots(rig, "[TabBarPanel]"));
        Assert.Equal((0f, false, false), (tabBar.CanvasGroup!.Alpha, tabBar.CanvasGroup.BlocksRaycasts, currency.CanvasGroup!.BlocksRaycasts));

        // The panel was injected before its Init: it reads the wallet when shown without a value source.
        await rig.Currency.SetInfo([CurrencyType.Soft]);
        Assert.Equal("30", currency.CurrenciesContainer!.ViewModel!.GetItem(CurrencyType.Soft)!.CurrencyText!.Value);
    }

    [Fact]
    public async Task AShowDuringAHideFadeFadesBackFromWhereTheHideHadGot()
    {
        using var rig = await OverlayRig.Start();
        var group = rig.Currency.Panel!.CanvasGroup!;
        rig.Currency.SetActivePanel(true);
        // Input switches at once on show and on hide; only the alpha takes time.
        Assert.True(group.BlocksRaycasts && group.Interactable);
        rig.Driver.RunUntil(() => group.Alpha >= 1, "the panel to fade in", 20);

        rig.Currency.SetActivePanel(false);
        Assert.False(group.BlocksRaycasts || group.Interactable);
        rig.Driver.Step(6);
        var reached = group.Alpha;
        // The hide has to be caught part way, since from either end a resumed fade would look the
        // same as a restarted one.
        Assert.InRange(reached, 0.05f, 0.95f);

        rig.Currency.SetActivePanel(true);
        // The show itself must not make the alpha jump; the next frame then raises it from the
        // value reached.
        Assert.Equal(reached, group.Alpha);
        rig.Driver.Step();
        Assert.True(group.Alpha > reached);
        var frames = rig.Driver.RunUntil(() => group.Alpha >= 1, "the second fade to end", 30);
        Assert.InRange(frames, 1, 18);
        // A hide fade left running would pull the alpha down again during these frames.
        rig.Driver.Step(20);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public async Task SetInfoWithAnEmptyListLeavesNoCountersAndWithoutLiveUpdatesIgnoresTheWallet()
    {
        using var rig = await OverlayRig.Start(soft: 30, hard: 5);
        var container = rig.Currency.Panel!.CurrenciesContainer!;

        await rig.Currency.SetInfo([CurrencyType.Soft, CurrencyType.Hard]);
        await rig.Currency.SetInfo([]);
        Assert.Empty(container.ViewModel!.Instances);
        // Counter objects may remain under the parent as long as they are inactive.
        Assert.DoesNotContain(container.CurrencyParent!.Children, child => child.GameObject.ActiveSelf);

        await rig.Currency.SetInfo([CurrencyType.Soft], isSubscribeUpdate: false);
        var counter = container.ViewModel.GetItem(CurrencyType.Soft)!;
        rig.Wallet.Wallet.AddCurrency(CurrencyType.Soft, 100);
        // Long enough for a count to have run to its end, had the wallet change started one.
        rig.Driver.Step(90);
        Assert.Equal("30", counter.CurrencyText!.Value);

        await rig.Currency.SetInfo([CurrencyType.Soft]);
        // Configuring again reads the wallet afresh, 30 + 100, and sets the text without counting.
        // The same counter object is reused, so the earlier reference stays valid.
        Assert.Equal("130", counter.CurrencyText.Value);
        rig.Wallet.Wallet.AddCurrency(CurrencyType.Soft, 70);
        // With live updates on, 130 + 70 is counted up over several frames and not set at once.
        Assert.True(counter.IsCounting);
        rig.Driver.RunUntil(() => !counter.IsCounting, "the count to end", 90);
        Assert.Equal("200", counter.CurrencyText.Value);
    }

    [Fact]
    public async Task AHiddenPanelStaysConfiguredAndKeepsCounting()
    {
        using var rig = await OverlayRig.Start(soft: 10);
        await rig.Currency.SetInfo([CurrencyType.Soft]);
        rig.Currency.SetActivePanel(false);
        rig.Wallet.Wallet.AddCurrency(CurrencyType.Soft, 40);
        rig.Driver.Step(90);

        // 10 + 40: hiding stops neither the wallet updates nor the count.
        Assert.Equal("50", rig.Currency.Panel!.CurrenciesContainer!.ViewModel!.GetItem(CurrencyType.Soft)!.CurrencyText!.Value);
    }

    [Fact]
    public async Task AFailedLoadIsForgottenSoARetryLoadsAgain()
    {
        // The id names no known asset. The rig is given this very config object, so changing it
        // later reaches the module.
        var config = new Velmora.Configs.Currency.CurrencyModuleConfig { CurrencyController = new Platform.Assets.AssetReference("0123456789abcdef0123456789abcdef") };
        using var rig = await OverlayRig.Create(extra: builder => builder.RegisterInstance(config));
        using var log = new global::TestKit.LogCapture();

        var failure = await Assert.ThrowsAsync<InvalidOperationException>(rig.Currency.InitAsync);
        // The message has to name the config field, so that a wrong reference can be found.
        Assert.Contains("CurrencyModuleConfig.CurrencyController", failure.Message, StringComparison.Ordinal);
        Assert.Null(rig.Currency.Panel);
        // The placeholder object made for the missing asset must be gone as well.
        Assert.Empty(Roots(rig, "Missing asset 0123456789abcdef0123456789abcdef"));

        config.CurrencyController = new Platform.Assets.AssetReference(Velmora.UI.HudTemplates.CurrencyPanelTemplateId);
        await rig.Currency.InitAsync();
        Assert.NotNull(rig.Currency.Panel);
    }

    private static IEnumerable<GameObject> Roots(OverlayRig rig, string name)
    {
        // The step lets pending destruction finish before the roots are read. Both the active
        // scene and the survivors are searched, so a duplicate is found wherever it was made.
        rig.Driver.Step();
        var scenes = rig.Driver.Engine.Scenes;
        return scenes.ActiveScene.RootObjects.Concat(scenes.Survivors.RootObjects).Where(root => root.Name == name && !root.IsDestroyed).ToList();
    }
}
