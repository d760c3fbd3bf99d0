/*
 * Starts the game headless against the embedded backend and redeems a promo code in it, once by
 * calling the codes manager and once through a start-up link. The constructor starts the backend
 * with the shared settings; Start then builds the composition from those settings and the
 * backend's address, loads scene 0 and steps frames until the game scene's start task completes.
 * Both tests judge the outcome by the hard currency's balance.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Hearthkit.Views;
using Platform.Di;
using TestKit;
using Velmora.Configs;
using Velmora.Desktop;
using Velmora.Desktop.Scenes;
using Velmora.States.CurrenciesState;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The shipped promo codes redeemed with the embedded backend by the running game.</summary>
[Collection("Engine")]
public sealed class PromoCodeTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly LogCapture log = new();
    private readonly HeadlessDriver driver = new();
    private readonly ModuleSettings settings = new();
    private readonly DesktopServices services;

    public PromoCodeTests()
    {
        services = DesktopServices.Start(new DesktopOptions(), settings);
    }

    public void Dispose()
    {
        services.Dispose();
        log.Dispose();
        data.Dispose();
    }

    [Fact]
    public void TheWelcomeCodeAddsItsGemsOnceAndSaves()
    {
        var core = Start(null);
        var gems = Gems(core);
        var current = Path.Combine(data.Path, "Save", "current");
        // Read before redeeming, so that the last check can tell that the save was written again
        // with other content.
        var before = File.ReadAllText(current);

        var first = Apply(core, "WELCOME");
        // The repeat in lower case must be refused as well: from a balance of 100 the two calls
        // together may reach 150, not 200.
        var second = Apply(core, "welcome");

        Assert.True(first.Success, first.ToString());
        Assert.False(second.Success);
        Assert.Equal(gems + 50, Gems(core));
        Assert.NotEqual(before, File.ReadAllText(current));
    }

    [Fact]
    public void ALinksCodeIsRedeemedAfterStartUpAndNotAgainWhenFocusReturns()
    {
        var core = Start("kv-cragmoor://open?utm=mail&code=WELCOME");
        driver.WaitUntil(() => log.Contains("[ZELTCodesManager] Code applied: WELCOME"), "the link's code to be applied");
        // Read only once the log reports the code as applied, so a second grant on resuming would
        // show as a difference.
        var gems = Gems(core);

        driver.Engine.SetPaused(true);
        driver.Step();
        driver.Engine.SetPaused(false);
        driver.Step(30);

        Assert.Equal(gems, Gems(core));
        // "Code applied" does not contain "Code apply", so both spellings are searched, and one
        // line between them rules out a second logged attempt.
        Assert.Single(log.Lines, l => l.Message.Contains("Code apply", StringComparison.Ordinal) || l.Message.Contains("Code applied", StringComparison.Ordinal));
    }

    private Hearthkit.Common.Utils.AsyncResult<CodeApplyData> Apply(Scope core, string code)
    {
        var applying = core.Resolve<ICodesManager>().ApplyCode(code);
        // Frames are stepped until the call completes; blocking on it first would stop the thread
        // that drives the engine.
        driver.WaitUntil(() => applying.IsCompleted, "the code " + code + " to be redeemed");
        return applying.GetAwaiter().GetResult();
    }

    private static double Gems(Scope core) => core.Resolve<CurrenciesState>().Currencies[CurrencyType.Hard].Value;

    private Scope Start(string? link)
    {
        var composition = new GameComposition(settings, services.BackendAddress, link);
        composition.Register(driver.Engine);
        driver.Engine.Scenes.LoadSceneNow(0);
        driver.WaitUntil(() => composition.GameController is { StartTask.IsCompleted: true }, "the game scene to start");
        return composition.CoreController!.GameObject.GetComponent<CoreLifetimeScope>()!.Container!;
    }
}
