/*
 * Follows a station's two sprites, its own and its bounds, over successive frames as the station
 * is locked and unlocked. The constructor loads three station views with one sprite each, and
 * Station creates an entity whose two view entities appear in its first frame. Frames runs a
 * frame, reads both sprites as text such as sign+bounds, then clears them, so a name in a later
 * entry means that frame wrote the sprite again. Without the clearing, a rewrite could not be told
 * from a sprite left standing.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Ecs;
using TestKit;
using Velmora.Components.Containers;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Configs.Locations;
using Velmora.Configs.Stations;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.States.Stations;
using Velmora.Systems.Views;

namespace Velmora.Tests.Managers.World.Views;

/// <summary>A station's sprites by its lock state, frame by frame: "sign", "bounds" (the locked outline) and "bench" (the work place).</summary>
[Collection("Engine")]
public sealed class StationViewsTests : IDisposable
{
    /// <summary>
    /// A constant because it is also the default value of Station's viewId parameter.
    /// </summary>
    private const string stationView = "0000000000000000000000000000d001";

    private readonly TempDataFolder content = new();
    private readonly ViewRig rig;

    public StationViewsTests()
    {
        Directory.CreateDirectory(Path.Combine(content.Path, "art"));
        foreach (var name in new[] { "sign", "bounds", "bench" })
        {
            File.WriteAllText(Path.Combine(content.Path, "art", name + ".svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\"><rect width=\"20\" height=\"20\"/></svg>");
        }

        // A station names the first record through its ViewId. Nothing in these tests points a
        // station at the other two, so their ids have to match the ones the station code looks up.
        var views = new StationsViewConfig();
        views.LoadFromJSON($$"""
            { "views": [
              { "Id": "{{stationView}}", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{Art("sign")}}" } ] },
              { "Id": "eaee4bca8e5b4e2d90deb5b0d7fb7c4c", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{Art("bounds")}}" } ] },
              { "Id": "f8ef11cb5a2e465583cf86b885296ae2", "Components": [ { "$type": "StationSpriteComponent", "Sprite": "{{Art("bench")}}" } ] } ] }
            """);
        views.Init().GetAwaiter().GetResult();
        rig = new ViewRig(
            content.Path,
            builder => builder.RegisterInstance(views).AsSelf(),
            [.. views.Views.SelectMany(v => v!.GetComponents()).OfType<Velmora.Configs.Entities.IBaseComponent>()]);
    }

    private Platform.Ecs.World World => rig.World;

    [Fact]
    public void ALockedStationShowsItsSignInTheLockedBoundsAndNothingChangesWhileLocked()
    {
        var station = Station(locked: true);
        var looks = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            rig.Frames();
            looks.Add(Look(station));
            // The bounds are left alone here, so their staying in the list shows that nothing
            // removes them, while the dash shows that the sign is written once.
            Renderer<StationTag>(station).Sprite = null;
        }

        Assert.Equal(["sign+bounds", "-+bounds", "-+bounds", "-+bounds"], looks);
    }

    [Fact]
    public void AnUnlockedStationShowsTheWorkPlaceAtOnceAndAgainEverySecondFrameLeavingItsBounds()
    {
        var station = Station(locked: true);
        rig.Frames();
        // No Clear comes between locking and unlocking, so the first entry still has the bounds of
        // the locked look: unlocking does not take them away. The bench is written in frames 1 and
        // 3 of the four.
        World.Remove<LockedTag>(station);

        Assert.Equal(["bench+bounds", "-+-", "bench+-", "-+-"], Frames(station, 4));
    }

    [Fact]
    public void AStationCreatedUnlockedGetsItsFirstWorkPlaceInItsSecondFrame()
    {
        // With no earlier locked look the alternation starts on its empty frame, so the bench
        // comes in frames 2 and 4.
        var station = Station(locked: false);

        Assert.Equal(["-+-", "bench+-", "-+-", "bench+-"], Frames(station, 4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AStationLockedAgainShowsItsLockedLookInEitherPhaseOfTheAlternation(int phase)
    {
        var station = Station(locked: false);
        // Phase 0 stops after frame 2, which wrote the bench, and phase 1 after frame 3, which
        // wrote nothing. The lock thus arrives once before an empty frame and once before a bench
        // frame, and the locked look has to win in both.
        rig.Frames(2 + phase);
        Clear(station);

        World.Add<LockedTag>(station);

        Assert.Equal(["sign+bounds", "-+-"], Frames(station, 2));
    }

    [Fact]
    public void AStationWhoseViewIsMissingKeepsItsSpriteWithOneLogLine()
    {
        using var log = new LogCapture();
        var first = Station(locked: true, viewId: "0000000000000000000000000000dead");
        var second = Station(locked: true, viewId: "0000000000000000000000000000dead");
        rig.Frames(2);

        // The bounds still appear, as their record is found by its own id and not through the
        // station's ViewId.
        Assert.Equal("-+bounds", Look(first));
        Assert.Equal("-+bounds", Look(second));
        Assert.Single(log.Lines, l => l.Message.Contains("No station view 0000000000000000000000000000dead", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        rig.Dispose();
        content.Dispose();
    }

    private static string Art(string name) => AssetCatalogue.IdOf("art/" + name);

    private List<string> Frames(Entity station, int count)
    {
        var looks = new List<string>();
        for (var frame = 0; frame < count; frame++)
        {
            rig.Frames();
            looks.Add(Look(station));
            Clear(station);
        }

        return looks;
    }

    // What each sprite shows now; a test clears both after reading, so a later frame shows only what it asked for.
    private string Look(Entity station) =>
        (Renderer<StationTag>(station).Sprite?.Id ?? "-") + "+" + (Renderer<BoundsTag>(station).Sprite?.Id ?? "-");

    private void Clear(Entity station)
    {
        Renderer<StationTag>(station).Sprite = null;
        Renderer<BoundsTag>(station).Sprite = null;
    }

    private Platform.Rendering.SpriteRenderer Renderer<TKind>(Entity station) =>
        SpriteViews.RendererOf(World.Get<SpriteController>(World.Get<Container<TKind>>(station).Entity))!;

    private Entity Station(bool locked, string viewId = stationView)
    {
        var info = new StationInfo(0, "loc_a", 0);
        info.SetData(new LocationStationData { Id = "st_a", ViewId = viewId });
        var station = World.CreateLocationEntity(Entity.Null);
        World.Set(station, new Velmora.Components.Positions.Position(Vector3.Zero));
        World.Set(station, new Station(info));
        if (locked)
        {
            // The tag goes on before the first frame; added later, the station would start on the
            // unlocked path.
            World.Add<LockedTag>(station);
        }

        World.Set(station, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(station, new CreateViewEntity<Container<StationTag>>(ViewRig.Template("SpriteView")));
        World.Set(station, new CreateViewEntity<Container<BoundsTag>>(ViewRig.Template("SpriteView")));
        return station;
    }
}
