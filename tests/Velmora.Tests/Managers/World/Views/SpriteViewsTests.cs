/*
 * Checks how sprite views get their sprite, colour, draw mode, sorting order and reward icon, by
 * putting request components on entities and reading the renderer some frames later. The
 * constructor writes two SVG files and a rewards config, then builds a ViewRig over them; xUnit
 * makes a new instance per test, so changes to the config stay within one test. The helpers at the
 * end create entities whose views appear when the rig runs a frame, so a frame must pass before a
 * renderer is read. The late-icon test needs a second rig with its own world, hence the helpers
 * that take a world.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Drawing;
using Platform.Ecs;
using Platform.Rendering;
using TestKit;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Stations;
using Velmora.Components.Tap;
using Velmora.Components.View;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Configs.Reward.Icons;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Systems.Views;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class SpriteViewsTests : IDisposable
{
    private static readonly AssetReference red = new(AssetCatalogue.IdOf("art/red"));
    private static readonly AssetReference blue = new(AssetCatalogue.IdOf("art/blue"));

    private readonly TempDataFolder content = new();
    private readonly RewardsViewConfig rewards = new();
    private readonly ViewRig rig;

    public SpriteViewsTests()
    {
        // The files and the config have to be complete before the rig is built from them. The file
        // art/red.svg answers to the catalogue name art/red, and its sprite reads back with the Id
        // red.
        Directory.CreateDirectory(Path.Combine(content.Path, "art"));
        foreach (var (name, colour) in new[] { ("red", "#E2574C"), ("blue", "#4A90D9") })
        {
            File.WriteAllText(Path.Combine(content.Path, "art", name + ".svg"),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"40\"><rect width=\"40\" height=\"40\" fill=\"{colour}\"/></svg>");
        }

        // Two views of one reward kind: the first one's finder is the one used.
        rewards.LoadFromJSON("""
            { "rewards": [
              { "Id": "0000000000000000000000000000c001", "RewardType": 0, "Components": [ { "$type": "RewardIconFinderComponent", "IconFinder": { "$type": "RewardIconFinder" } } ] },
              { "Id": "0000000000000000000000000000c002", "RewardType": 0, "Components": [ { "$type": "RewardIconFinderComponent", "IconFinder": { "$type": "RewardIconFinder" } } ] } ] }
            """);
        // A constructor cannot await, so the load is waited for here. The finders get different
        // icons so that the tap reward test can tell which one answered: blue from the first, red
        // from the second.
        rewards.Init().GetAwaiter().GetResult();
        Finder(0).Icon = blue;
        Finder(1).Icon = red;
        rig = new ViewRig(
            content.Path,
            builder => builder.RegisterInstance(rewards).AsSelf(),
            new SpriteViewComponent { Sprite = red },
            new SpriteViewComponent { Sprite = blue });
    }

    private Platform.Ecs.World World => rig.World;

    [Fact]
    public void ParametersSetWithTheViewRequestApplyAFrameAfterTheController()
    {
        // SpriteView has already run one frame, so the view entity exists and the parameters take
        // effect in the next one. They are used up by this: the component is gone once the
        // renderer has its values.
        var (owner, view) = SpriteView();
        World.Set(view, new SpriteParameters(SpriteDrawMode.Tiled, SpriteTileMode.Continuous, new Vector2(300, 200)));
        rig.Frames();
        var renderer = Renderer(owner);
        Assert.Equal(SpriteDrawMode.Tiled, renderer.DrawMode);
        Assert.Equal(new Vector2(300, 200), renderer.Size);
        Assert.False(World.Has<SpriteParameters>(view));
    }

    [Fact]
    public void ASpriteRequestShowsTheSpriteOpaqueWhiteAndTheViewGoesBackPlain()
    {
        var (owner, _) = SpriteView();
        rig.Frames();
        var renderer = Renderer(owner);
        // A faint alpha and an order of 5 are set first so that the later checks prove something:
        // the request has to bring back opaque white, and the release has to reset the order to 0.
        renderer.Color = new Color32(255, 255, 255, 40);
        renderer.SortingOrder = 5;

        // The request goes on the view entity held in the owner's container, not on the owner.
        World.Set(World.Get<Container<StationTag>>(owner).Entity, new SetSprite<StationTag>(red));
        rig.Frames();

        Assert.Equal(("red", Color32.White), (renderer.Sprite!.Id, renderer.Color));
        // The renderer was fetched before this point because the destroyed owner no longer leads
        // to it.
        owner.Add<Velmora.Components.Cleanups.Destroy>();
        rig.Frames();
        Assert.Equal((null, SpriteDrawMode.Simple, 0), (renderer.Sprite, renderer.DrawMode, renderer.SortingOrder));
    }

    [Fact]
    public void SortingOrdersRiseOnceByKindAndTheRestStayAtZero()
    {
        // Three cases: StationWeaponTag gives its sprite order 1, a radial bar gets 2 on both the
        // bar and its colour renderers, and a sprite with neither stays at 0.
        var marker = Viewed();
        World.Add<StationWeaponTag>(marker);
        World.Set(marker, new CreateAsset<SpriteViewController>(ViewRig.Template("SpriteView")));
        var worker = Viewed();
        World.Set(worker, new CreateAsset<RadialProgressBarController>(ViewRig.Template("RadialWorkBar")));
        var plain = Viewed();
        World.Set(plain, new CreateAsset<SpriteViewController>(ViewRig.Template("SpriteView")));

        rig.Frames();

        var markerRenderer = SpriteViews.RendererOf(World.Get<SpriteController>(marker))!;
        var bar = (RadialProgressBarController)World.Get<RadialProgressBar>(worker).Controller!;
        Assert.Equal((1, 2, 0), (markerRenderer.SortingOrder, bar.Bar!.SortingOrder, SpriteViews.RendererOf(World.Get<SpriteController>(plain))!.SortingOrder));
        Assert.All(bar.ChangeColorRenders, r => Assert.Equal(2, r.SortingOrder));
        // An order written by hand survives the next frame, so the order is assigned when the view
        // arrives and not again per frame.
        markerRenderer.SortingOrder = 7;
        rig.Frames();
        Assert.Equal(7, markerRenderer.SortingOrder);
    }

    [Fact]
    public void AMineWhoseViewIsMissingIsLoggedOnceAndKeepsItsSprite()
    {
        using var log = new LogCapture();
        // Two mines ask for the same unknown id over three frames, yet one log line is expected in
        // all. Both still get their CompleteTag, and the sprite stays null because nothing has set
        // it.
        var first = Mine("mineview.nowhere");
        var second = Mine("mineview.nowhere");
        rig.Frames(3);

        Assert.Single(log.Lines, l => l.Message.Contains("No view record mineview.nowhere", StringComparison.Ordinal));
        Assert.True(World.Has<CompleteTag<SetSpriteMinesViewSystem>>(first));
        Assert.True(World.Has<CompleteTag<SetSpriteMinesViewSystem>>(second));
        Assert.Null(SpriteViews.RendererOf(World.Get<SpriteController>(first))!.Sprite);
    }

    [Fact]
    public void ATapRewardGetsTheIconOfTheFirstFinderOfItsKindAtOrderOneAndKeepsTheSprite()
    {
        // Both reward records have type 0 and differ in their icons, so red here would mean the
        // later record had won. The coin also keeps a ViewReference to the very sprite instance
        // the renderer shows.
        var coin = Coin();
        rig.Frames();
        rig.Driver.Step();

        var renderer = SpriteViews.RendererOf(World.Get<SpriteController>(coin))!;
        Assert.Equal(("blue", 1), (renderer.Sprite!.Id, renderer.SortingOrder));
        Assert.Same(renderer.Sprite, World.Get<ViewReference<Sprite>>(coin).Value);
        Assert.True(World.Has<CompleteTag<SetSpriteRewardTapSystem>>(coin));
    }

    [Theory]
    [InlineData("died")]
    [InlineData("view moved")]
    [InlineData("id reused")]
    public void ALateIconLandsOnlyOnTheEntityThatAskedWhileItHoldsItsView(string what)
    {
        // The finder is swapped before the second rig starts and its answer is held back, so the
        // coin's icon request is still open when the switch below changes who holds the view.
        var late = new LateFinder();
        Component(0).IconFinder = late;
        using var lateRig = new ViewRig(content.Path, builder => builder.RegisterInstance(rewards).AsSelf(), new SpriteViewComponent { Sprite = blue });
        var world = lateRig.World;
        var coin = Coin(world);
        lateRig.Frames();
        var view = world.Get<SpriteController>(coin).Controller!;

        Entity other = default;
        switch (what)
        {
            // Nothing takes the view over here, so other stays default and the check after the
            // switch passes through IsNull.
            case "died":
                coin.Add<Velmora.Components.Cleanups.Destroy>();
                lateRig.Frames();
                break;
            // The coin stays alive but loses its controller, and the released view goes to other
            // in the next frame.
            case "view moved":
                world.Remove<SpriteController>(coin);
                other = PlainSprite(world);
                lateRig.Frames();
                break;
            // The frame between the two steps lets the coin's id be freed, so the new entity gets
            // the same number. A check on the id alone would then take it for the coin.
            case "id reused":
                coin.Add<Velmora.Components.Cleanups.Destroy>();
                lateRig.Frames();
                other = PlainSprite(world);
                lateRig.Frames();
                Assert.Equal(coin.Id, other.Id);
                break;
        }

        // Guards the set-up: if other had received a different view, the sprite check below would
        // pass without testing anything.
        Assert.True(other.IsNull || ReferenceEquals(view, world.Get<SpriteController>(other).Controller), "the pool handed the view on");
        // The answer is a real loaded sprite, so a null at the end means the icon was turned away
        // and not that there was none.
        late.Answer.SetResult(lateRig.Harness.Resolver.Resolve<Velmora.Managers.Preload.PreloadManager>().GetLoadedAsset<Sprite>(blue));
        lateRig.Driver.Step();
        lateRig.Frames();

        Assert.Null(((SpriteViewController)view).Sprite!.Sprite);
        // IsAlive comes first because other is still default in the died case.
        Assert.False(other.IsAlive && world.Has<ViewReference<Sprite>>(other));
    }

    public void Dispose()
    {
        rig.Dispose();
        content.Dispose();
    }

    private RewardIconFinderComponent Component(int index) => rewards.Rewards[index]!.GetComponent<RewardIconFinderComponent>()!;

    /// <summary>
    /// The cast holds for the finders read from the JSON; on index 0 it would fail once the
    /// late-icon test has put its LateFinder there.
    /// </summary>
    private RewardIconFinder Finder(int index) => (RewardIconFinder)Component(index).IconFinder!;

    private Entity Viewed()
    {
        var owner = World.CreateLocationEntity(Entity.Null);
        World.Set(owner, new Velmora.Components.Positions.Position(Vector3.Zero));
        World.Set(owner, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        return owner;
    }

    private (Entity Owner, Entity View) SpriteView()
    {
        var owner = Viewed();
        World.Set(owner, new CreateViewEntity<Container<StationTag>>(ViewRig.Template("SpriteView")));
        rig.Frames();
        return (owner, World.Get<Container<StationTag>>(owner).Entity);
    }

    /// <summary>
    /// Goes from the owner through its container to the view entity, whose controller leads to the
    /// renderer.
    /// </summary>
    private SpriteRenderer Renderer(Entity owner) =>
        SpriteViews.RendererOf(World.Get<SpriteController>(World.Get<Container<StationTag>>(owner).Entity))!;

    private Entity Mine(string viewId)
    {
        var mine = Viewed();
        var info = new Velmora.States.Mines.MineInfo(0, "loc_a");
        info.SetData(new Velmora.Configs.Locations.LocationMineData { ViewId = viewId });
        World.Set(mine, new Velmora.Components.Mine(info));
        World.Set(mine, new CreateAsset<SpriteViewController>(ViewRig.Template("SpriteView")));
        return mine;
    }

    private Entity Coin() => Coin(World);

    /// <summary>
    /// The sprite request sits on the coin itself, so the coin holds its SpriteController directly,
    /// without a container.
    /// </summary>
    private static Entity Coin(Platform.Ecs.World world)
    {
        var coin = world.CreateLocationEntity(Entity.Null);
        world.Add<TapTag>(coin);
        world.Set(coin, new TapReward(new CurrencyRewardInfo(CurrencyType.Soft, 5)));
        world.Set(coin, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        world.Set(coin, new CreateAsset<SpriteViewController>(ViewRig.Template("SpriteView")));
        return coin;
    }

    /// <summary>
    /// It carries no tap tag or reward, so an icon reference found on it must stem from the coin's
    /// request.
    /// </summary>
    private static Entity PlainSprite(Platform.Ecs.World world)
    {
        var entity = world.CreateLocationEntity(Entity.Null);
        world.Set(entity, new CreateAsset<SpriteViewController>(ViewRig.Template("SpriteView")));
        return entity;
    }

    private sealed class LateFinder : IRewardIconFinder
    {
        /// <summary>
        /// Continuations run asynchronously, so SetResult returns before the waiting code has run;
        /// the test then needs a driver step and a frame for the icon to have its chance to land.
        /// </summary>
        public TaskCompletionSource<Sprite?> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// Calls share one task, which stays open until the test completes Answer; the arguments
        /// are ignored.
        /// </summary>
        public Task<Sprite?> GetIcon(IBaseRewardInfo info, params object[] args) => Answer.Task;
    }
}
