/*
 * Checks which picture the need, emotion and quest bubbles show over a unit, by running a real
 * world frame by frame. The constructor writes small SVG files into a temporary folder, loads view
 * configs that refer to them by asset id, and hands both to a ViewRig that preloads the sprites
 * and bubble templates. Each test then builds entities with Unit, Defender and Station, sets or
 * removes components, and calls rig.Frames before reading the outcome through Need or Quest. A
 * component change has no visible effect until a frame has run.
 */
using Platform.Assets;
using Platform.Ecs;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.Emotions;
using Velmora.Components.Invokers;
using Velmora.Components.Miners;
using Velmora.Components.Quests;
using Velmora.Components.Stations;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Workers;
using Velmora.Configs.Defenders;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Configs.Stations;
using Velmora.Configs.Workers;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.States.Stations;
using Velmora.Systems.Views;
using Velmora.Systems.Workers;
using Task = Velmora.Components.Workers.Task;
using Timer = Velmora.Components.Timers.Timer;
using TimerComplete = Velmora.Components.Timers.CompleteTag;

namespace Velmora.Tests.Managers.World.Views;

/// <summary>The need and quest bubbles over units, with pictures of their own: one per thing a bubble stands for.</summary>
[Collection("Engine")]
public sealed class UnitBubblesTests : IDisposable
{
    /// <summary>
    /// Each name serves three times: as the SVG file's name, as the tail of the asset path behind
    /// Id, and as the text that Need and Quest return. A picture added here is written and
    /// preloaded without further changes.
    /// </summary>
    private static readonly string[] pictures = ["gun", "unknown", "log", "stone", "sleep", "angry"];

    private readonly TempDataFolder content = new();
    private readonly ViewRig rig;
    private readonly StationsViewConfig stations = new();
    private readonly MineResourcesViewItemsConfig resources = new();

    public UnitBubblesTests()
    {
        // The folder name has to match the "art/" prefix that Id puts before a picture's name.
        Directory.CreateDirectory(Path.Combine(content.Path, "art"));
        foreach (var name in pictures)
        {
            File.WriteAllText(Path.Combine(content.Path, "art", name + ".svg"),
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\"><rect width=\"20\" height=\"20\" fill=\"#E2574C\"/></svg>");
        }

        // With two dollar signs only doubled braces are filled in, so the single ones stay plain
        // JSON. The view id ending in a01 is the ViewId that Station gives its entity, which is
        // why tests with a station expect "gun".
        stations.LoadFromJSON($$"""
            { "unknownIcon": { "Icon": "{{Id("unknown")}}" },
              "views": [ { "Id": "00000000000000000000000000000a01", "Components": [ { "$type": "NeedIconStationViewComponent", "Icon": "{{Id("gun")}}" } ] } ] }
            """);
        // Constructors cannot await, so each config's Init is waited for in place and has finished
        // before the rig's systems can use it.
        stations.Init().GetAwaiter().GetResult();
        // The id ending in b01 maps to "log" and the one ending in b02 to "stone"; the tests put
        // the same ids in their resource data.
        resources.LoadFromJSON($$"""
            { "views": [
              { "Id": "00000000000000000000000000000b01", "Components": [ { "$type": "IconMineResourceViewItemComponent", "Icon": "{{Id("log")}}" } ] },
              { "Id": "00000000000000000000000000000b02", "Components": [ { "$type": "IconMineResourceViewItemComponent", "Icon": "{{Id("stone")}}" } ] } ] }
            """);
        resources.Init().GetAwaiter().GetResult();
        var emotions = new EmotionsViewConfig();
        emotions.LoadFromJSON($$"""{ "views": [ { "Type": 1, "Icon": "{{Id("angry")}}" } ] }""");
        emotions.Init().GetAwaiter().GetResult();
        var workers = new WorkersViewItemConfig { SleepIcon = new AssetReference(Id("sleep")) };
        // Built last, because its scope is given the loaded config instances and its preload needs
        // the picture files on disk.
        rig = new ViewRig(
            content.Path,
            builder =>
            {
                builder.RegisterInstance(stations).AsSelf();
                builder.RegisterInstance(resources).AsSelf();
                builder.RegisterInstance(emotions).AsSelf();
                builder.RegisterInstance(workers).AsSelf();
            },
            [.. pictures.Select(p => new Velmora.Configs.SpriteViewComponent { Sprite = new AssetReference(Id(p)) }),
                new NeedComponent { Asset = ViewRig.Template("NeedBubble") }, new QuestsComponent { Asset = ViewRig.Template("QuestsBubble") }]);
    }

    private Platform.Ecs.World World => rig.World;

    public void Dispose()
    {
        // The world and its views go first, while the folder that holds their art still exists.
        rig.Dispose();
        content.Dispose();
    }

    [Fact]
    public void AnOrderShowsTheUnknownSilhouetteThenTheItemOnceTakenAndGoesOnDelivery()
    {
        var defender = Defender();
        World.Set(defender, default(Quest));
        Refresh(defender);
        rig.Frames();
        Assert.Equal(("unknown", BubbleViews.Unknown), Need(defender));

        var station = Station();
        var worker = Unit();
        // Invoker links the worker to the defender who ordered, and Target links it to the station
        // whose view config holds the "gun" icon. The refresh below is set on the worker, yet it
        // is the defender's bubble that changes.
        World.Set(worker, new Task { Invoker = defender, Target = station });
        World.Set(defender, default(QuestTaken));
        Refresh(worker);
        rig.Frames();
        Assert.Equal(("gun", BubbleViews.Known), Need(defender));

        World.Remove<Quest>(defender);
        World.Remove<QuestTaken>(defender);
        Refresh(defender);
        rig.Frames();
        Assert.Null(Need(defender));

        // No refresh request, no change.
        World.Set(defender, default(Quest));
        rig.Frames();
        Assert.Null(Need(defender));
    }

    /// <summary>
    /// WaitResources is built once and never set again while the list shrinks, so the test also
    /// holds the component to sharing the caller's list rather than a copy.
    /// </summary>
    [Fact]
    public void AWaitingWorkerShowsItsFirstMissingResourceCrossedOutFollowingTheListUntilDone()
    {
        var worker = Unit();
        var list = new List<ResourcePriceData> { new() { Id = "00000000000000000000000000000b01" }, new() { Id = "00000000000000000000000000000b02" } };
        World.Set(worker, new WaitResources(list));
        rig.Frames();
        var view = NeedView(worker);
        Assert.Equal("log", Need(worker)?.Icon);
        Assert.True(view.CrossIcon!.GameObject.ActiveSelf);

        // Taking out the b01 entry makes b02 the first missing resource, so the picture goes from
        // "log" to "stone" with no component touched.
        list.RemoveAt(0);
        rig.Frames();
        Assert.Equal("stone", Need(worker)?.Icon);

        // Completion is played by hand: the wait is removed and the system's complete tag is set.
        // The cross must go off along with the bubble, or it would still be there for the view's
        // next need.
        World.Remove<WaitResources>(worker);
        World.Set(worker, default(CompleteTag<WaitingResourcesSystem>));
        rig.Frames();
        Assert.Null(Need(worker));
        Assert.False(view.CrossIcon.GameObject.ActiveSelf);
        Assert.False(World.Has<StartTag<WaitingResourcesSystem>>(worker));
    }

    [Fact]
    public void APatrollingUnitSleepsWhileIdleAndWakesInTheFrameItStops()
    {
        var miner = Unit();
        World.Set(miner, default(PatrolsTag));
        World.Set(miner, default(IdleAction));
        rig.Frames();
        Assert.Equal("sleep", Need(miner)?.Icon);

        // PatrolsTag stays on, so losing IdleAction alone has to hide the bubble within one frame.
        World.Remove<IdleAction>(miner);
        rig.Frames();
        Assert.Null(Need(miner));
    }

    // Pending on its timer, an emotion is dropped for a unit already at a table, shown otherwise, hidden on request.
    [Theory]
    [InlineData(false, "angry")]
    [InlineData(true, null)]
    public void ADueEmotionMovesToItsUnitUnlessItIsAtATable(bool atTable, string? shown)
    {
        var defender = Defender();
        // A Quest on the defender is what stands for being at a table here.
        if (atTable)
        {
            World.Set(defender, default(Quest));
        }

        // The emotion waits on a timer entity of its own. Invoker points from the timer to the
        // defender and WaitingTimer points back, so both links are set by hand.
        var timer = World.CreateLocationEntity(defender);
        World.Set(timer, new ShowEmotion(EmotionType.Angry));
        World.Set(timer, new Invoker(defender));
        World.Set(timer, new Timer(1));
        World.Set(defender, new WaitingTimer(timer));
        rig.Frames();
        Assert.Null(Need(defender));

        // Setting the complete tag directly ends the wait without running a second's worth of
        // frames.
        World.Set(timer, default(TimerComplete));
        rig.Frames(2);
        Assert.Equal(shown, Need(defender)?.Icon);
        // The timer entity is gone in both cases. A shown emotion leaves EmotionTag and clears
        // WaitingTimer; a dropped one adds no EmotionTag and leaves WaitingTimer in place.
        Assert.False(timer.IsAlive);
        Assert.Equal(!atTable, World.Has<EmotionTag>(defender));
        Assert.Equal(atTable, World.Has<WaitingTimer>(defender));

        World.Set(defender, default(HideEmotionTag));
        rig.Frames();
        Assert.Null(Need(defender));
        Assert.False(World.Has<EmotionTag>(defender));
    }

    [Fact]
    public void EachLoadShowsItsIconAndTheCarryingPoseOnTheUnitAndItsSkeletonViews()
    {
        var worker = Unit();
        var body = World.CreateLocationEntity(worker);
        // The body is listed among the worker's skeleton views, so CarryingTag has to appear on
        // and vanish from both entities together.
        World.Set(worker, new SpineControllers { Entities = [body] });
        World.Set(worker, new ResourceQuest(new ResourcePriceData { Id = "00000000000000000000000000000b02" }));
        rig.Frames();

        Assert.Equal("stone", Quest(worker));
        Assert.True(World.Has<CarryingTag>(worker) && World.Has<CarryingTag>(body));

        World.Remove<ResourceQuest>(worker);
        World.Set(worker, default(CompleteTag<UpdateResourceQuestsSystem>));
        rig.Frames();
        Assert.Null(Quest(worker));
        Assert.False(World.Has<CarryingTag>(worker) || World.Has<CarryingTag>(body));

        var miner = Unit();
        World.Set(miner, new ResourceTaken("00000000000000000000000000000b01", 3));
        rig.Frames();
        Assert.Equal("log", Quest(miner));
        // ResourceTaken stays on the miner, so the complete tag alone must clear the icon and the
        // pose.
        World.Set(miner, default(CompleteTag<MinersResourcesSystem>));
        rig.Frames();
        Assert.Null(Quest(miner));
        Assert.False(World.Has<CarryingTag>(miner));

        var carrier = Unit();
        var defender = Unit();
        // This load names no resource: its icon comes from the task's target station, through that
        // station's view id.
        World.Set(carrier, new Task { Invoker = defender, Target = Station() });
        World.Set(carrier, default(QuestItemTag));
        rig.Frames();
        Assert.Equal("gun", Quest(carrier));
        // QuestItemTag is still set, so TakingAction by itself has to hide the carried item.
        World.Set(carrier, default(TakingAction));
        rig.Frames();
        Assert.Null(Quest(carrier));
        Assert.False(World.Has<CarryingTag>(carrier));
    }

    private static string Id(string picture) => AssetCatalogue.IdOf("art/" + picture);

    /// <summary>
    /// Keeps the part after the last slash, so "art/gun" gives "gun"; a null sprite gives null.
    /// </summary>
    private static string? Name(Platform.Rendering.Sprite? sprite) => sprite?.Id.Split('/')[^1];

    /// <summary>
    /// Null means the bubble's object is inactive. A visible bubble without a sprite gives a tuple
    /// whose Icon is null instead.
    /// </summary>
    private (string? Icon, Platform.Drawing.Color32 Color)? Need(Entity unit)
    {
        var view = NeedView(unit);
        return view.GameObject.ActiveSelf ? (Name(view.IconItem!.Sprite), view.IconItem.Color) : null;
    }

    /// <summary>
    /// Works only for an entity made by Unit, which has already run the frame that creates the
    /// controller.
    /// </summary>
    private NeedViewController NeedView(Entity unit) => (NeedViewController)World.Get<NeedsController>(unit).Controller!;

    /// <summary>
    /// Unlike Need, this judges visibility by the icon's alpha, not by the active flag: alpha 0
    /// counts as no load.
    /// </summary>
    private string? Quest(Entity unit)
    {
        var view = World.Get<QuestsController>(unit).Controller!;
        return view.Icon!.Color.A == 0 ? null : Name(view.Icon.Sprite);
    }

    /// <summary>
    /// Defender bubbles are redrawn on this tag, not on a quest change alone, as the end of the
    /// first test shows.
    /// </summary>
    private void Refresh(Entity unit) => World.Set(unit, default(CompleteTag<UpdateNeedsDefenderSystem>));

    /// <summary>
    /// Requests the root and both bubbles, then runs one frame so that their controllers exist when
    /// the caller gets the entity.
    /// </summary>
    private Entity Unit()
    {
        var unit = World.CreateLocationEntity(Entity.Null);
        World.Set(unit, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(unit, new CreateAsset<NeedViewController>(ViewRig.Template("NeedBubble")));
        World.Set(unit, new CreateAsset<QuestsViewController>(ViewRig.Template("QuestsBubble")));
        rig.Frames();
        return unit;
    }

    // On the road, so the defenders' own system leaves it alone.
    private Entity Defender()
    {
        var defender = Unit();
        World.Set(defender, default(DefenderTag));
        World.Set(defender, default(Velmora.Components.Workers.RoadMoveTag));
        return defender;
    }

    /// <summary>
    /// Carries only the data needed to look up an icon; it asks for no view and runs no frame.
    /// </summary>
    private Entity Station()
    {
        var info = new StationInfo(0, "loc", 0);
        info.SetData(new LocationStationData { ViewId = "00000000000000000000000000000a01" });
        var station = World.CreateLocationEntity(Entity.Null);
        World.Set(station, new Station(info));
        return station;
    }
}
