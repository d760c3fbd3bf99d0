/*
 * Checks how a reward icon controller handles sprites that arrive late, out of order, or not at
 * all. The constructor loads reward views from JSON, replaces the currency finders with
 * hand-driven ones and builds a scope over them; Icon then builds a controller and injects it from
 * that scope. A test calls SetIcon, steps frames while the request is open, and settles it through
 * Answer or Fail in the order it wants to try.
 */
using System.Numerics;
using Platform.Di;
using Platform.Rendering;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Configs.Reward.Icons;
using Velmora.Game.Reward;
using Velmora.UI;

namespace Velmora.Tests.UI;

/// <summary>
/// The test framework creates a new instance for each test case, so the finders start with no
/// requests and no injections. Sharing a collection keeps these tests from running in parallel with
/// others in it.
/// </summary>
[Collection("Engine")]
public sealed class RewardIconControllerTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly RewardsViewConfig views = new();
    private readonly HandFinder currencyFinder = new();
    private readonly HandFinder laterCurrencyFinder = new();
    private readonly Scope scope;

    public RewardIconControllerTests()
    {
        // Two currency views: the first one's finder is the one used. Chests have a view without a finder.
        views.LoadFromJSON("""
            { "rewards": [
              { "Id": "0000000000000000000000000000d001", "RewardType": 0, "Components": [ { "$type": "RewardIconFinderComponent", "IconFinder": { "$type": "RewardIconFinder" } } ] },
              { "Id": "0000000000000000000000000000d002", "RewardType": 0, "Components": [ { "$type": "RewardIconFinderComponent", "IconFinder": { "$type": "RewardIconFinder" } } ] },
              { "Id": "0000000000000000000000000000d003", "RewardType": 5, "Components": [] } ] }
            """);
        // A constructor cannot await, so the initialisation is blocked on here.
        views.Init().GetAwaiter().GetResult();
        // The finders are swapped before the container exists, so the finder table built from
        // these views picks up the hand-driven ones.
        views.Rewards[0]!.GetComponent<RewardIconFinderComponent>()!.IconFinder = currencyFinder;
        views.Rewards[1]!.GetComponent<RewardIconFinderComponent>()!.IconFinder = laterCurrencyFinder;
        var builder = new ContainerBuilder();
        builder.RegisterInstance(views);
        builder.Register<RewardIconFinders>().AsSelf();
        scope = builder.Build();
    }

    public void Dispose() => scope.Dispose();

    [Fact]
    public async Task TheLastCallWinsWhicheverAnswerComesFirst()
    {
        var icon = Icon();
        var first = icon.SetIcon(new CurrencyRewardInfo(CurrencyType.Soft, 5));
        var second = icon.SetIcon(new CurrencyRewardInfo(CurrencyType.Hard, 5));
        // Neither request is answered yet, so ten frames in, the icon must be invisible and the
        // loader visible and turned.
        driver.Step(10);
        Assert.Equal((0f, 1f), (icon.CanvasGroup!.Alpha, icon.LoaderCanvasGroup!.Alpha));
        Assert.NotEqual(0f, icon.LoaderTransform!.LocalAngleZ);

        // Request 1 belongs to the later call and is answered first; the coin for request 0 then
        // arrives last and must not replace the gem.
        currencyFinder.Answer(1, "gem");
        await driver.Complete(second);
        currencyFinder.Answer(0, "coin");
        await driver.Complete(first);
        // Thirty frames give the switch from loader to icon time to finish before the exact alpha
        // values are compared.
        driver.Step(30);

        Assert.Equal(("gem", 1f, 0f), (icon.Icon!.Sprite?.Id, icon.CanvasGroup.Alpha, icon.LoaderCanvasGroup.Alpha));
        Assert.Equal(0, laterCurrencyFinder.Asked);
    }

    [Fact]
    public async Task HidingDropsTheAnswerUnderWayAndAKindWithoutAFinderKeepsTheLoaderSpinning()
    {
        var icon = Icon();
        var hidden = icon.SetIcon(new CurrencyRewardInfo(CurrencyType.Soft, 5));
        // The request is still open when the icon hides. Its task must complete normally
        // afterwards, yet the coin must not land.
        icon.OnHide();
        currencyFinder.Answer(0, "coin");
        await driver.Complete(hidden);
        Assert.Null(icon.Icon!.Sprite);

        await driver.Complete(icon.SetIcon(new ChestRewardInfo("chest", [])));
        // The loader has been turning already, so its angle is compared with this sample, not with
        // zero.
        var angle = icon.LoaderTransform!.LocalAngleZ;
        driver.Step(10);

        Assert.Equal((0f, 1f, null), (icon.CanvasGroup!.Alpha, icon.LoaderCanvasGroup!.Alpha, icon.Icon.Sprite));
        Assert.NotEqual(angle, icon.LoaderTransform.LocalAngleZ);
    }

    [Fact]
    public async Task AFailingFinderFailsTheCaller()
    {
        var icon = Icon();
        var call = icon.SetIcon(new CurrencyRewardInfo(CurrencyType.Soft, 5));
        currencyFinder.Fail(0, new InvalidOperationException("no atlas"));

        // SetIcon's task must carry the finder's exception out to whoever awaits it.
        await Assert.ThrowsAsync<InvalidOperationException>(() => driver.Complete(call));
    }

    [Fact]
    public void TheTableIsBuiltOnceForEveryIcon()
    {
        Icon().Init();
        Icon().Init();

        // Two controllers were initialised from one scope, so a count of 1 shows that they share a
        // single injected table.
        Assert.Equal(1, currencyFinder.Injections);
    }

    private RewardIconController Icon()
    {
        var icon = TestIcons.Build<RewardIconController>("reward icon");
        scope.Inject(icon);
        return icon;
    }

    /// <summary>A finder whose answers the test gives, one per request in request order.</summary>
    private sealed class HandFinder : IRewardIconFinder
    {
        /// <summary>
        /// The position in this list is the request number that Answer and Fail take: the first
        /// GetIcon call is 0.
        /// </summary>
        private readonly List<TaskCompletionSource<Sprite?>> requests = new();

        public int Asked => requests.Count;

        public int Injections { get; private set; }

        [Inject]
        public void Construct() => Injections++;

        public Task<Sprite?> GetIcon(IBaseRewardInfo info, params object[] args)
        {
            // Continuations run asynchronously, so Answer returns before the controller has
            // reacted. A test must complete the SetIcon task before checking the sprite.
            var request = new TaskCompletionSource<Sprite?>(TaskCreationOptions.RunContinuationsAsynchronously);
            requests.Add(request);
            return request.Task;
        }

        /// <summary>
        /// The request must already have been made and not yet settled; otherwise the index or
        /// SetResult throws. Tests look at the id alone, so the 4 by 4 size is arbitrary.
        /// </summary>
        public void Answer(int request, string id) =>
            requests[request].SetResult(new Sprite(id, new Texture(id, 4, 4), new Platform.Rect(0, 0, 4, 4), new Vector2(4, 4), new Vector2(0.5f)));

        public void Fail(int request, Exception failure) => requests[request].SetException(failure);
    }
}
