/*
 * Checks how a hero render container finds a hero's skeleton, puts it on the body graphic and
 * starts its idle animation. The constructor builds the whole chain: a hero view names a spine
 * record, the record names a skeleton by asset guid, and the preload stub answers that guid with a
 * fixture skeleton. Most cases call SetHero, finish the returned task on the driver and then read
 * the body's asset, track and skin. The last case skips that chain and calls the render slot
 * directly on a skeleton of its own.
 */
using Hearthkit.Adapters;
using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using Platform.Skeletons;
using Platform.Ui;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Configs.Heroes;
using Velmora.Configs.Spines;
using Velmora.Managers.Preload;
using Velmora.Managers.Worlds;
using Velmora.States.Heroes;
using Velmora.States.Worlds;
using Velmora.TestKit;
using Velmora.Tests.Managers.World.Views;
using Velmora.UI.Dices;

namespace Velmora.Tests.UI.Dices;

/// <summary>
/// A hero drawn in a screen from fixture views: the square skeleton under brains that name "idle", "dance" (which it
/// lacks) or nothing, the round one in its red skin, and a hero view with no skeleton.
/// </summary>
[Collection("Engine")]
public sealed class HeroRenderTests : IDisposable
{
    /// <summary>
    /// Spine record ids. Each appears twice, as the Id of a record in the spine config and as the
    /// spineId of a hero view, and the two must agree for the view to find its skeleton.
    /// </summary>
    private const string idleSpine = "0123456789abcdef0123456789abcd11";
    private const string danceSpine = "0123456789abcdef0123456789abcd12";
    private const string muteSpine = "0123456789abcdef0123456789abcd13";
    private const string roundSpine = "0123456789abcdef0123456789abcd14";

    /// <summary>
    /// The guid is written into the spine records and is also the key of the preloaded assets, so
    /// one reference serves both ends of the lookup.
    /// </summary>
    private static readonly AssetReference squareData = new("00000000000000000000000000000011");
    private static readonly AssetReference roundData = new("00000000000000000000000000000012");

    private readonly HeadlessDriver driver = new();
    private readonly LogCapture log = new();
    private readonly SkeletonViewFixture fixture = new();
    private readonly Platform.Ecs.World world = new();
    private readonly FrameChronometer clock = new();
    private readonly HeroRenderContainer render;
    private readonly SkeletonGraphic body;
    private readonly BoneFollowerGraphic follower;

    public HeroRenderTests()
    {
        var spines = new SpinesViewConfig();
        // With two dollar signs only doubled braces interpolate, so the single braces of the JSON
        // stand as they are. The mute and round records are written out here because they have no
        // BrainCreator, which the Spine helper would add.
        spines.LoadFromJSON($$"""
            { 'views': [
              {{Spine(idleSpine, squareData, "[ 'idle' ]")}}, {{Spine(danceSpine, squareData, "[ 'dance' ]")}},
              { 'Id': '{{muteSpine}}', 'Title': 'skel.mute', 'Components': [ { '$type': 'SpineViewComponent', 'SpineDatas': [ { 'SkeletonData': '{{squareData.AssetGuid}}' } ] } ] },
              { 'Id': '{{roundSpine}}', 'Title': 'skel.round', 'Components': [ { '$type': 'SpineViewComponent', 'SpineDatas': [ { 'SkeletonData': '{{roundData.AssetGuid}}' } ] } ] } ] }
            """);
        // Blocks on the task, since a constructor cannot await; the hero views below are handed
        // this config already initialised.
        spines.Init().GetAwaiter().GetResult();
        var heroViews = new HeroesViewItemConfig { SpinesViewConfig = spines };
        heroViews.LoadFromJSON($$"""
            { 'views': [ {{Hero("idle", idleSpine, string.Empty)}}, {{Hero("dance", danceSpine, string.Empty)}}, {{Hero("mute", muteSpine, string.Empty)}},
              {{Hero("round", roundSpine, "red")}}, { 'Id': 'heroview.portrait', 'Title': 'heroview.portrait', 'Components': [] } ] }
            """);
        heroViews.Init().GetAwaiter().GetResult();
        var worldState = new WorldState();
        // The same world the cases count entities in, so a temporary entity left behind by the
        // render would be seen there.
        worldState.SetWorldInfo(new WorldInfo(world));

        var builder = new ContainerBuilder();
        builder.RegisterInstance(spines);
        builder.RegisterInstance(heroViews);
        builder.RegisterInstance(worldState);
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.Register<WorldManager>().AsSelf();
        builder.RegisterInstance<IPreloadManager>(new Preloaded(new() { [squareData.AssetGuid] = fixture.Asset, [roundData.AssetGuid] = fixture.Round }));
        var scope = builder.Build();

        var root = UiObjects.Create("HeroRender");
        render = root.GameObject.AddComponent<HeroRenderContainer>();
        var slot = root.GameObject.AddComponent<RenderSlotContainer>();
        body = UiObjects.Create<SkeletonGraphic>("Body", root.Transform);
        var weapon = UiObjects.Create<SkeletonGraphic>("Weapon", root.Transform);
        follower = UiObjects.Create("Follower", body.Transform).GameObject.AddComponent<BoneFollowerGraphic>();
        // Attached to the body at the start so the cases can tell the outcomes apart: showing a
        // skeleton leaves this reference null, while a refused hero leaves it on the body.
        follower.SkeletonGraphic = body;
        slot.SkeletonsParam.Add(new SkinSlotParam(SkinType.Body, body));
        slot.SkeletonsParam.Add(new SkinSlotParam(SkinType.Weapon, weapon));
        slot.WeaponFollowers.Add(follower);
        render.RenderSlot = slot;
        // Injection and Init come last, when the slot already holds its skeleton graphics and the
        // follower.
        scope.Inject(render);
        render.Init();
    }

    public void Dispose()
    {
        world.Dispose();
        fixture.Dispose();
        clock.Dispose();
        log.Dispose();
    }

    [Theory]
    [InlineData("heroview.idle", "square", "idle")]
    [InlineData("heroview.dance", "square", "idle")] // a name the skeleton lacks: its first animation
    [InlineData("heroview.round", "round", "roll")] // no brains: a random one of its animations, the only one here
    public void AHeroPlaysTheIdleItsBrainsNameOnATemporaryEntityThatIsGoneAfterwards(string viewId, string skeleton, string played)
    {
        Assert.False(follower.GameObject.ActiveSelf);
        var before = world.EntityCount;

        var shown = render.SetHero<IdleAction>(new HeroInfo(1, "hero", viewId));
        // Read before the task is driven to its end: the temporary entity is already gone when
        // SetHero returns, although the showing itself is still pending.
        Assert.Equal(before, world.EntityCount);
        Assert.False(shown.IsCompleted);
        driver.Complete(shown);

        Assert.Equal(skeleton, body.Asset!.Data.Name);
        Assert.True(body.GameObject.ActiveSelf);
        var track = body.State!.GetCurrent(0)!;
        Assert.Equal(played, track.Animation.Name);
        Assert.True(track.Loop);
        Assert.Null(follower.SkeletonGraphic);
        // A null skin is read as the default one, so the square rows accept either; the round row
        // must have the skin named in its hero view.
        Assert.Equal(viewId == "heroview.round" ? "red" : SkeletonData.DefaultSkinName, body.Skeleton!.Skin?.Name ?? SkeletonData.DefaultSkinName);
    }

    [Fact]
    public void BrainsThatNameNothingGetARandomAnimationOfTheSkeleton()
    {
        driver.Complete(render.SetHero<IdleAction>(new HeroInfo(1, "hero", "heroview.mute")));

        // The pick is random, so membership in the square skeleton's animations is all that can be
        // asserted, not a name.
        Assert.Contains(body.State!.GetCurrent(0)!.Animation, fixture.Asset.Data.Animations);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("heroview.portrait")] // a view without a skeleton
    [InlineData("heroview.unknown")]
    public void NoHeroOrNoSkeletonChangesNothing(string? viewId)
    {
        var shown = render.SetHero<IdleAction>(viewId is null ? null : new HeroInfo(1, "hero", viewId));

        // Nothing to wait for: the task comes back completed. The body has shown no hero before,
        // so a null asset and a follower still on the body mean that neither was touched.
        Assert.True(shown.IsCompleted);
        Assert.Null(body.Asset);
        Assert.Same(body, follower.SkeletonGraphic);
    }

    [Fact]
    public void ASkeletonWithoutAnimationsStandsStillAndIsReportedOnce()
    {
        using var bare = new SkeletonAsset(SkeletonJson.Read("""{ "name": "bare", "bones": [ { "name": "root" } ] }""", "bare"), Array.Empty<Sprite>());
        // Initialises the body by hand, because no hero view leads to this skeleton.
        var animation = body.Initialize(bare);

        render.RenderSlot!.SetAnimation(animation.State, "idle");
        // The first call asks for an animation by name, this one for any. Both find none, and
        // together they may log the message just once.
        render.RenderSlot.SetAnimation(animation.State, null);

        Assert.Null(animation.State.GetCurrent(0));
        Assert.Single(log.Lines, line => line.Message.Contains("bare has no animations", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a spine record whose brains name idle animations. The idle argument is pasted in
    /// unquoted, so it must be a JSON array such as [ 'dance' ].
    /// </summary>
    private static string Spine(string id, AssetReference data, string idle) =>
        "{ 'Id': '" + id + "', 'Title': 'skel." + id + "', 'Components': [ { '$type': 'SpineViewComponent', 'SpineDatas': [ { 'SkeletonData': '" + data.AssetGuid
        + "', 'BrainCreator': { '$type': 'BugSpineBrainCreator', 'idle': [ { 'Direction': -1, 'Names': " + idle + " } ] } } ] } ] }";

    /// <summary>
    /// Builds a hero view with the id "heroview." plus the name, the form the theory rows use;
    /// "round" becomes "heroview.round".
    /// </summary>
    private static string Hero(string name, string spine, string skin) =>
        "{ 'Id': 'heroview." + name + "', 'Title': 'heroview." + name + "', 'Components': [ { '$type': 'SpineHeroViewItemComponent', 'spineId': '" + spine + "', 'skinName': '" + skin + "' } ] }";

    /// <summary>
    /// Looks assets up by guid and answers null for a guid it was not given.
    /// </summary>
    private sealed class Preloaded(Dictionary<string, SkeletonAsset> assets) : IPreloadManager
    {
        public object? GetLoadedAsset(AssetReference reference) => assets.GetValueOrDefault(reference.AssetGuid);
    }
}
