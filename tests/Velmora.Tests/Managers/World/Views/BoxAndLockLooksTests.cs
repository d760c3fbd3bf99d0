/*
 * Checks what the view feature makes of a station's or worker's state: faded with a hopping marker
 * when locked, a crate when boxed, plain when open. Most tests create an owner with its state tags
 * and view requests, run frames so the systems build the views, then change the tags and run
 * frames again. They read the results from the view entities that the owner's containers point to.
 * Records writes the art, effects and configs into a temporary folder, and NewRig builds the world
 * over them. One rig is shared within a test, except where a part is left out on purpose.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Ecs;
using TestKit;
using Velmora.Components;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.VFX;
using Velmora.Components.View;
using Velmora.Components.View.VFX;
using Velmora.Components.Workers;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Configs.Stations;
using Velmora.Configs.VFX;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.States.Stations;
using Velmora.Systems;
using Velmora.Systems.Views;

namespace Velmora.Tests.Managers.World.Views;

/// <summary>
/// Stations and workers open, locked and boxed through the game's view feature, with a fixture of the records the looks
/// need: a station view ("sign", weapon icon "icon"), the box sprite ("box"), the box and marker records, and the
/// opening and idle effects.
/// </summary>
[Collection("Engine")]
public sealed class BoxAndLockLooksTests : IDisposable
{
    private const string stationView = "0000000000000000000000000000d001";
    /// <summary>
    /// The alpha expected of a locked station and its marker, about 30% of the full 255.
    /// </summary>
    private const byte lockedAlpha = 76;

    private readonly TempDataFolder content = new();
    private readonly LogCapture log = new();
    private ViewRig? shared;

    /// <summary>
    /// Built on first use, so the missing-part test, which makes its own rig, never pays for this
    /// one.
    /// </summary>
    private ViewRig Rig => shared ??= NewRig(content, Records(content));

    private Platform.Ecs.World World => Rig.World;

    /// <summary>
    /// The rig goes before the folder that holds its content.
    /// </summary>
    public void Dispose()
    {
        shared?.Dispose();
        log.Dispose();
        content.Dispose();
    }

    [Fact]
    public void ALockedStationIsFadedWithItsHoppingMarkerAndShowsItsBounds()
    {
        var station = Station(new Vector3(100, 0, 200), locked: true);
        Rig.Frames(2);

        Assert.Equal((lockedAlpha, true), (Sprite<StationTag>(station).Color.A, Bounds(station)));
        var marker = World.Get<Container<StationWeaponTag>>(station).Entity;
        Assert.Equal((lockedAlpha, "icon"), (SpriteOf(marker).Color.A, SpriteOf(marker).Sprite!.Id));
        var jump = World.Get<JumpMoving>(marker);
        // The marker hops from 300 above its station: 200 + 300 = 500 on Z.
        Assert.Equal((new Vector3(100, 0, 500), 60f, CreateStationWeaponSystem.HopDuration, 1f), (jump.StartPosition, jump.Height, jump.Duration, jump.HeightReductionRate));
        // The bounce count is int.MaxValue divided by a small drawn number, so the hopping
        // practically never ends. Dividing int.MaxValue by the count gives that number back: a
        // draw of 7 is stored as 306783378, and the division returns 7.
        Assert.InRange(int.MaxValue / jump.BounceCount, 2, 7);
        Assert.False(World.Has<Container<BoxTag>>(station));
        Assert.Empty(Errors());
    }

    [Fact]
    public void ABoughtStationLosesItsMarkerForGoodWhileItsHeadStationKeepsItsOwn()
    {
        var station = Station(Vector3.Zero, locked: true);
        var head = World.CreateLocationEntity(station);
        World.Add<HeadStationTag>(head);
        World.Set(head, new Position(new Vector3(0, 0, -400)));
        Rig.Frames(2);
        var marker = World.Get<Container<StationWeaponTag>>(station).Entity;
        var headMarker = World.Get<Container<StationWeaponTag>>(head).Entity;
        // The head station's marker is placed from its own position, -400 + 300 = -100, not from
        // its parent's.
        Assert.Equal(new Vector3(0, 0, -100), World.Get<JumpMoving>(headMarker).StartPosition);

        World.Remove<LockedTag>(station);
        Rig.Frames();
        Assert.False(marker.IsAlive);
        // Locking the station again is the step that could bring the marker back; it must not.
        World.Add<LockedTag>(station);
        Rig.Frames(2);

        Assert.False(World.Has<Container<StationWeaponTag>>(station));
        Assert.True(headMarker.IsAlive);
        Assert.Equal("icon", SpriteOf(headMarker).Sprite!.Id);
    }

    [Fact]
    public void EveryMarkerDrawsItsOwnHopLength()
    {
        // The generator is shared by the whole engine, so it is put back in the finally block even
        // when an assertion fails. The fixed seed makes the twelve draws the same on each run.
        var generator = Platform.EngineRandom.Generator;
        Platform.EngineRandom.Generator = new Random(3);
        try
        {
            var stations = Enumerable.Range(0, 12).Select(i => Station(new Vector3(i * 300, 0, 0), locked: true)).ToList();
            Rig.Frames();
            var hops = stations.Select(s => World.Get<JumpMoving>(World.Get<Container<StationWeaponTag>>(s).Entity).BounceCount).ToList();

            Assert.True(hops.Distinct().Count() > 1, "every marker hops alike");
            // As above, this recovers the drawn number from each count and checks that it stays
            // within 2 to 7.
            Assert.All(hops, h => Assert.InRange(int.MaxValue / h, 2, 7));
        }
        finally
        {
            Platform.EngineRandom.Generator = generator;
        }
    }

    [Fact]
    public void ABoughtStationIsACrateThatJumpsOnTheSpotThenWobblesUnderItsShine()
    {
        var at = new Vector3(100, 0, 200);
        var station = Station(at, locked: true, boxed: true);
        Rig.Frames(2);

        // Under the crate the station is fully transparent and its bounds are switched off,
        // although it still carries the locked tag.
        Assert.Equal((0, false), (Sprite<StationTag>(station).Color.A, Bounds(station)));
        var box = World.Get<Container<BoxTag>>(station).Entity;
        Assert.Equal("box", SpriteOf(box).Sprite!.Id);
        var jump = World.Get<JumpMoving>(box);
        Assert.Equal((at, 100f, 0.5f, 2, 0.2f), (jump.StartPosition, jump.Height, jump.Duration, jump.BounceCount, jump.HeightReductionRate));
        var shake = World.Get<ScalingShake>(box);
        // A duration of float.MaxValue keeps the wobble going after the jump has ended.
        Assert.Equal((BoxViewSystem.ShakeStrength, float.MaxValue, 9, 8f, true), (shake.Strength, shake.Duration, shake.Vibrato, shake.Randomness, shake.FadeOut));
        var shine = World.Get<Container<BubbleMultiVfxTag>>(box).Entity;
        Assert.True(World.Get<VfxController>(shine).Controller!.ParticleSystems[0].IsPlaying);

        var heights = new List<float>();
        var scales = new HashSet<Vector3>();
        // Sampled each frame, since the jump's peak and the changes in scale show only while it
        // runs.
        for (var frame = 0; frame < 60; frame++)
        {
            Rig.Frames();
            heights.Add(World.Get<Position>(box).Value.Z - at.Z);
            scales.Add(World.Get<Scaling>(box).Value);
        }

        // Frames may step over the exact peak of 100, hence the lower limit of 90; the extra 0.01
        // allows for float rounding.
        Assert.InRange(heights.Max(), 90, 100.01);
        // The crate must land exactly where it started, with the jump component removed and the
        // shake still in place.
        Assert.Equal(at, World.Get<Position>(box).Value);
        Assert.False(World.Has<JumpMoving>(box));
        Assert.True(World.Has<ScalingShake>(box) && scales.Count > 10, "the crate stopped wobbling");
        Assert.Empty(Errors());
    }

    [Fact]
    public void OpeningTheBoxPlaysTheOpeningEffectTakesTheCrateAwayAndShowsTheStationOpen()
    {
        var at = new Vector3(100, 0, 200);
        var station = Station(at, locked: true, boxed: true);
        Rig.Frames(2);
        var box = World.Get<Container<BoxTag>>(station).Entity;
        // A boxed station already has its marker, so opening must remove both the crate and the
        // marker.
        var marker = World.Get<Container<StationWeaponTag>>(station).Entity;

        Open(station);
        Rig.Frames();

        Assert.False(box.IsAlive);
        Assert.False(marker.IsAlive);
        // Single also proves that no other entity with the effect tag is left in this frame.
        var effect = Assert.Single(All<VfxTag>());
        Assert.Equal((at, 1d), (World.Get<Position>(effect).Value, World.Get<Velmora.Components.Timers.Timer>(effect).OriginValue));
        Assert.Equal((255, false), (Sprite<StationTag>(station).Color.A, Bounds(station)));

        // Long enough to outlast the opening effect's timer of 1, after which its entity must be
        // gone.
        Rig.Frames(62);
        Assert.Empty(All<VfxTag>());
        Assert.False(World.Has<Container<StationWeaponTag>>(station));
        Assert.Empty(Rig.Faults());
        Assert.Empty(Errors());
    }

    /// <summary>
    /// Both stations share one info and differ only by their counter, so the request's counter of 0
    /// is what singles out the first.
    /// </summary>
    [Fact]
    public void AStateUpdateOfOneStationShowsEveryStationAgainWithoutChangingTheOthers()
    {
        var info = new StationInfo(0, "loc_a", 0);
        info.SetData(new LocationStationData { Id = "st_a", ViewId = stationView });
        var first = Station(Vector3.Zero, locked: true, info: info, counter: 0);
        var second = Station(new Vector3(300, 0, 0), locked: true, info: info, counter: 1);
        Rig.Frames(2);
        // A deliberate wrong colour: only showing the station again can bring its alpha back from
        // 255 to 76. The check below therefore proves that the second station was refreshed and is
        // still treated as locked.
        Sprite<StationTag>(second).Color = Platform.Drawing.Color32.White;

        info.SetOpen(true, 0);
        var request = World.CreateEntity();
        World.Set(request, UpdateState.Of<Station>(info));
        World.Set(request, new CounterDuplicate(0));
        Rig.Frames();

        Assert.Equal((255, false), (Sprite<StationTag>(first).Color.A, Bounds(first)));
        Assert.Equal((lockedAlpha, true), (Sprite<StationTag>(second).Color.A, Bounds(second)));
        // The request entity is used up by the update and must not survive the frame.
        Assert.False(request.IsAlive);
    }

    [Fact]
    public void ABoxedWorkerGetsACrateAndItsSkeletonIsHiddenUntilItOpens()
    {
        var worker = World.CreateLocationEntity(Entity.Null);
        World.Set(worker, new Position(new Vector3(50, 0, 50)));
        World.Set(worker, new Worker(new Velmora.States.Workers.WorkerInfo(0)));
        World.Add<LockedTag>(worker);
        World.Add<BoxViewState>(worker);
        World.Set(worker, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(worker, new CreateViewEntity<Container<BodyTag>>(ViewRig.Template("SpineView")));
        Rig.Frames(2);
        // Kept from before the opening, so both checks look at the same body object.
        var body = World.Get<SpineController>(World.Get<Container<BodyTag>>(worker).Entity).Controller!;

        Assert.False(body.GameObject.ActiveSelf);
        Assert.True(World.Has<Container<BoxTag>>(worker));

        World.Remove<LockedTag>(worker);
        World.Remove<BoxViewState>(worker);
        // Open cannot be used here, because it removes the stations' complete tag; a worker is
        // shown again only through its own system's tag.
        World.Remove<CompleteTag<WorkersUpdateStateViewSystem<Worker>>>(worker);
        Rig.Frames();

        Assert.True(body.GameObject.ActiveSelf);
        Assert.False(World.Has<Container<BoxTag>>(worker));
    }

    /// <summary>
    /// Each case leaves one part out of the records and names the log line expected for it. The
    /// first value must match a name that Records checks, as any other name leaves the fixture
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("box record", "No BoxData entity record")]
    [InlineData("box sprite", "No box sprite")]
    [InlineData("idle", "(BubbleIdle)")]
    [InlineData("opening", "(Improvement)")]
    [InlineData("effect record", "No VfxData entity record")]
    public void AMissingPartIsLoggedOnceAndLeftOutAndTheBoxStillOpens(string missing, string line)
    {
        using var folder = new TempDataFolder();
        using var other = NewRig(folder, Records(folder, missing));
        // Two boxed stations need the same missing part, so a message logged per station would
        // appear twice and fail the Single below.
        var stations = Enumerable.Range(0, 2).Select(i => Station(other, new Vector3(i * 300, 0, 0), locked: true, boxed: true)).ToList();
        other.Frames(2);
        stations.ForEach(Open);
        // Also outlasts the opening effect where there is one, so no effect entity may remain in
        // any of the cases.
        other.Frames(70);

        Assert.Single(log.Lines, l => l.Message.Contains(line, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("no such pool", StringComparison.Ordinal));
        Assert.All(stations, s => Assert.False(other.World.Has<Container<BoxTag>>(s)));
        Assert.Empty(other.Faults());
        Assert.Empty(other.World.CreateFilter().With<VfxTag>().Build().Where(static _ => true));
    }

    /// <summary>
    /// The component list is gathered from the same station and effect records that are registered,
    /// so a view left out by Records is missing from both.
    /// </summary>
    private static ViewRig NewRig(TempDataFolder folder, (EntitiesConfig Entities, StationsViewConfig Stations, VFXViewConfig Effects) records) => new(
        folder.Path,
        builder =>
        {
            builder.RegisterInstance(records.Entities).AsSelf();
            builder.RegisterInstance(records.Stations).AsSelf();
            builder.RegisterInstance(records.Effects).AsSelf();
        },
        [
            new SpriteComponent { Asset = ViewRig.Template("SpriteView") },
            .. records.Stations.Views.SelectMany(v => v!.GetComponents()).OfType<IBaseComponent>(),
            .. records.Effects.VfxViews.SelectMany(v => v!.GetComponents()).OfType<IBaseComponent>(),
        ]);

    // The fixture's records, less the one part named by missing.
    private static (EntitiesConfig, StationsViewConfig, VFXViewConfig) Records(TempDataFolder folder, string missing = "")
    {
        // The art and the effect templates are written to disk before the rig that uses the folder
        // is built.
        Directory.CreateDirectory(Path.Combine(folder.Path, "art"));
        foreach (var name in new[] { "sign", "icon", "box", "bench", "bounds" })
        {
            File.WriteAllText(Path.Combine(folder.Path, "art", name + ".svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\"><rect width=\"20\" height=\"20\"/></svg>");
        }

        Directory.CreateDirectory(Path.Combine(folder.Path, EffectTemplates.Folder));
        foreach (var name in new[] { "VFX_Open", "VFX_Idle" })
        {
            // The particle systems loop, so the check that the crate's shine is playing does not
            // depend on how many frames have run.
            File.WriteAllText(Path.Combine(folder.Path, EffectTemplates.Folder, name + ".json"), """{ "systems": [ { "duration": 1, "loop": true, "rate": 5 } ] }""");
        }

        var root = ViewRig.Template("EntityRoot").AssetGuid;
        var sprite = ViewRig.Template("SpriteView").AssetGuid;
        // The marker's record is always present; the box and effect records below are added unless
        // their case leaves them out.
        var records = new List<string>
        {
            $$"""{ "$type": "StationWeaponData", "Id": "0000000000000000000000000000e001", "Components": [ { "$type": "EntityComponent", "asset": "{{root}}" }, { "$type": "SpriteComponent", "asset": "{{sprite}}" } ] }""",
        };
        if (missing != "box record")
        {
            records.Add($$"""{ "$type": "BoxData", "Id": "0000000000000000000000000000e002", "Components": [ { "$type": "EntityComponent", "asset": "{{root}}" }, { "$type": "SpriteComponent", "asset": "{{sprite}}" } ] }""");
        }

        if (missing != "effect record")
        {
            records.Add($$"""{ "$type": "VfxData", "Id": "0000000000000000000000000000e003", "Components": [ { "$type": "EntityComponent", "asset": "{{root}}" } ] }""");
        }

        var entities = new EntitiesConfig();
        entities.LoadFromJSON("{ \"entities\": [ " + string.Join(", ", records) + " ] }");
        // Waits for the load to finish, so the rig never receives half-loaded records. The two
        // configs below do the same.
        entities.Init().GetAwaiter().GetResult();

        var stations = new StationsViewConfig();
        // The fragment brings its own leading comma, so leaving it empty still gives a valid JSON
        // list.
        var box = missing == "box sprite" ? string.Empty : $$""", { "Id": "{{BoxViewSystem.BoxSpriteId}}", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{Art("box")}}" } ] }""";
        stations.LoadFromJSON($$"""
            { "views": [
              { "Id": "{{stationView}}", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{Art("sign")}}" }, { "$type": "NeedIconStationViewComponent", "Icon": "{{Art("icon")}}" } ] },
              { "Id": "eaee4bca8e5b4e2d90deb5b0d7fb7c4c", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{Art("bounds")}}" } ] },
              { "Id": "f8ef11cb5a2e465583cf86b885296ae2", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{Art("bench")}}" } ] }{{box}} ] }
            """);
        stations.Init().GetAwaiter().GetResult();

        var effects = new VFXViewConfig();
        // Joined from a list so that leaving out either effect, or neither, puts the commas in the
        // right places.
        var views = new List<string>();
        if (missing != "opening")
        {
            views.Add($$"""{ "Id": "{{VFXViewConfigKeys.Improvement}}", "Components": [ { "$type": "PrefabEffectComponent", "asset": "{{EffectTemplates.ReferenceOf("VFX_Open").AssetGuid}}" } ] }""");
        }

        if (missing != "idle")
        {
            views.Add($$"""{ "Id": "{{VFXViewConfigKeys.BubbleIdle}}", "Components": [ { "$type": "PrefabEffectComponent", "asset": "{{EffectTemplates.ReferenceOf("VFX_Idle").AssetGuid}}" } ] }""");
        }

        effects.LoadFromJSON("{ \"vfxViews\": [ " + string.Join(", ", views) + " ] }");
        effects.Init().GetAwaiter().GetResult();
        return (entities, stations, effects);
    }

    /// <summary>
    /// The id is taken from the path without its extension, so the name must be one of the files
    /// written by Records.
    /// </summary>
    private static string Art(string name) => AssetCatalogue.IdOf("art/" + name);

    // What the model does when a box is opened: the owner is open, and its kind is shown again.
    private static void Open(Entity owner)
    {
        // Every step is a TryRemove, so an owner that lacks one of the tags can be opened as well.
        owner.TryRemove<LockedTag>();
        owner.TryRemove<BoxViewState>();
        owner.TryRemove<CompleteTag<StationsUpdateStateViewSystem>>();
    }

    private Entity Station(Vector3 at, bool locked, bool boxed = false, StationInfo? info = null, int counter = 0) =>
        Station(Rig, at, locked, boxed, info, counter);

    /// <summary>
    /// Without an info of its own each station gets a fresh one, so opening one cannot affect
    /// another; a test that wants shared state passes the same info twice.
    /// </summary>
    private static Entity Station(ViewRig rig, Vector3 at, bool locked, bool boxed = false, StationInfo? info = null, int counter = 0)
    {
        var world = rig.World;
        if (info is null)
        {
            info = new StationInfo(0, "loc_a", 0);
            info.SetData(new LocationStationData { Id = "st_a", ViewId = stationView });
        }

        var station = world.CreateLocationEntity(Entity.Null);
        world.Set(station, new Position(at));
        world.Set(station, new Station(info));
        world.Set(station, new CounterDuplicate(counter));
        if (locked)
        {
            world.Add<LockedTag>(station);
        }

        if (boxed)
        {
            world.Add<BoxViewState>(station);
        }

        // These three are only requests: the views and their containers appear once frames have
        // run, so a test must call Frames before reading a sprite or the bounds.
        world.Set(station, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        world.Set(station, new CreateViewEntity<Container<StationTag>>(ViewRig.Template("SpriteView")));
        world.Set(station, new CreateViewEntity<Container<BoundsTag>>(ViewRig.Template("SpriteView")));
        return station;
    }

    // The fixture ships no unit silhouette: the skeleton template's missing picture is not what these tests look at.
    private IEnumerable<string> Errors() => log.Errors.Where(e => !e.StartsWith("[AssetProvider]", StringComparison.Ordinal) && !e.StartsWith("[SpriteLibrary]", StringComparison.Ordinal));

    private List<Entity> All<T>()
        where T : struct => World.CreateFilter().With<T>().Build().Where(static _ => true);

    /// <summary>
    /// Needs the view to exist already, as it goes from the station's container to the view entity
    /// and on to its renderer.
    /// </summary>
    private Platform.Rendering.SpriteRenderer Sprite<TKind>(Entity station) => SpriteOf(World.Get<Container<TKind>>(station).Entity);

    private Platform.Rendering.SpriteRenderer SpriteOf(Entity view) => SpriteViews.RendererOf(World.Get<SpriteController>(view))!;

    /// <summary>
    /// The bounds view stays in its container when hidden, so its game object's active flag tells
    /// whether it shows.
    /// </summary>
    private bool Bounds(Entity station) => World.Get<SpriteController>(World.Get<Container<BoundsTag>>(station).Entity).Controller!.GameObject.ActiveSelf;
}
