using System.Numerics;
using Platform.Drawing;
using Platform.Ecs;
using Platform.Rendering;
using Platform.Scenes;
using Velmora.Components;
using Velmora.Components.Containers;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.Systems.Views;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Content;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class LocationSpritesSceneTests
{
    /// <summary>
    /// The shipped first location with its first station bought and open: over 300 frames every sprite view shows
    /// its record's picture, simple and at order 0, and each station the look of its state. The whole location is
    /// drawn into a picture beside the test's output for the eye (velmora-location-meadows.png in the temp folder).
    /// </summary>
    [Fact]
    public void TheFirstLocationsSpriteViewsShowTheirRecordsPicturesAndEachStationItsState()
    {
        using var host = new SceneHost(ShippedContent.Root, art: ShippedContent.Root);
        var open = new StationInfo(0, "loc_meadows", 0);
        open.Purchase();
        open.SetOpen(true, 0);
        host.StationsState.SetStations([open]);
        var grove = new MineInfo(0, "loc_meadows");
        grove.SetOpen(true);
        host.MinesState.Set([grove]);

        // A saved record is bound to its configuration when the stations manager starts: these lines come before.
        var unbound = host.Log.Errors.Count();
        host.Start();
        host.RunUntil(() => host.CurrentWorld is not null, "the world's creation");
        host.Frames(300);
        var world = host.CurrentWorld!;

        Assert.Equal(unbound, host.Log.Errors.Count());
        var stations = host.Entities<Station>().OrderBy(s => world.Get<Station>(s).Info!.Index).ToList();
        Assert.Equal(
            ["world/work_place+-", "world/station_sling_workshop+world/locked_bounds", "world/station_bomb_kiln+world/locked_bounds"],
            stations.Select(s => Shown<StationTag>(world, s) + "+" + Shown<BoundsTag>(world, s)));
        var head = Assert.Single(host.Entities<HeadStationTag>());
        Assert.Equal("world/station_seed_shooter", Shown(world, head));
        Assert.Equal(["world/mine_grove"], host.Entities<Mine>().Select(m => Shown(world, m)));
        Assert.Equal("world/seller_veggie_stall", Shown(world, Assert.Single(host.Entities<SellerBuildingTag>())));
        Assert.All(host.Entities<SellerPlaceSlotTag>().Append(Assert.Single(host.Entities<SellerTag>())), s => Assert.Equal("world/seller_veggie_crate", Shown(world, s)));
        Assert.All(host.Entities<SpriteController>(), view =>
        {
            var renderer = SpriteViews.RendererOf(world.Get<SpriteController>(view))!;
            Assert.Equal((SpriteDrawMode.Simple, 0, Color32.White), (renderer.DrawMode, renderer.SortingOrder, renderer.Color));
        });
        Assert.Equal(unbound, host.Log.Errors.Count());

        // Nothing stands forgotten at the world's origin, off every anchor.
        Assert.DoesNotContain(host.Entities<Controller>(), e => world.Get<Controller>(e).Value!.RootTransform.Position == Vector3.Zero);
        Draw(host, Path.Combine(Path.GetTempPath(), "velmora-location-meadows.png"));
    }

    private static string Shown(Platform.Ecs.World world, Entity entity) =>
        world.Has<SpriteController>(entity) ? SpriteViews.RendererOf(world.Get<SpriteController>(entity))?.Sprite?.Id ?? "-" : "no view";

    private static string Shown<TKind>(Platform.Ecs.World world, Entity station) => Shown(world, world.Get<Container<TKind>>(station).Entity);

    // The whole 1400 x 2900 location in one picture.
    private static void Draw(SceneHost host, string path)
    {
        var camera = new GameObject("picture camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(700, 0, 1300);
        camera.OrthographicSize = 1460;
        camera.Background = Color32.Parse("#7EC850");
        host.Frames();
        var list = new DrawList();
        host.Driver.Engine.Draw(list);
        using var rasterizer = new DrawListRasterizer(540, 960);
        rasterizer.Render(list);
        rasterizer.SavePng(path);
        GameObject.Destroy(camera.GameObject);
    }
}
