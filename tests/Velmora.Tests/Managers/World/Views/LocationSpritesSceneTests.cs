using System.Numerics;
using Platform.Drawing;
using Platform.Ecs;
using Platform.Rendering;
using Platform.Scenes;
using Velmora.Components;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Positions;
using Velmora.Components.Rewards;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Configs;
using Velmora.Configs.Currency;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.Systems.Views;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Content;
using Velmora.Tests.Managers.Units;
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
        // Locked stations and their weapon markers are faded; markers draw above the ground's order.
        var faded = stations.Skip(1).SelectMany(s => new[] { world.Get<Container<StationTag>>(s).Entity, world.Get<Container<StationWeaponTag>>(s).Entity }).ToHashSet();
        Assert.False(world.Has<Container<StationWeaponTag>>(stations[0]));
        Assert.All(host.Entities<SpriteController>(), view =>
        {
            var renderer = SpriteViews.RendererOf(world.Get<SpriteController>(view))!;
            var order = world.Has<StationWeaponTag>(view) ? 1 : 0;
            var color = faded.Contains(view) ? Color32.White.WithAlpha(76) : Color32.White;
            Assert.Equal((SpriteDrawMode.Simple, order, color), (renderer.DrawMode, renderer.SortingOrder, renderer.Color));
        });
        Assert.Equal(3, host.Entities<StationWeaponTag>().Count);
        Assert.Equal(unbound, host.Log.Errors.Count());

        // Nothing stands forgotten at the world's origin, off every anchor.
        Assert.DoesNotContain(host.Entities<Controller>(), e => world.Get<Controller>(e).Value!.RootTransform.Position == Vector3.Zero);
        Draw(host, Path.Combine(Path.GetTempPath(), "velmora-location-meadows.png"));
    }

    /// <summary>
    /// In the first location, sales' reward sources turn into coins by the shipped tap-reward table; a coin wears the
    /// coin icon at order 1, and tapped it pays its reward once while its icon flies to the panel.
    /// </summary>
    [Fact]
    public void ATappedCoinWearsTheCurrencyIconAndIsPaidOnce()
    {
        var rewards = new PaidRewards();
        var currencies = ShippedCurrencies();
        using var host = new SceneHost(
            ShippedContent.Root,
            b =>
            {
                b.RegisterInstance(rewards).As<IRewardsManager>();
                b.RegisterInstance(currencies).AsSelf();
            },
            art: ShippedContent.Root);
        var open = new StationInfo(0, "loc_meadows", 0);
        open.Purchase();
        open.SetOpen(true, 0);
        host.StationsState.SetStations([open]);
        host.Start();
        host.RunUntil(() => host.CurrentWorld is not null, "the world's creation");
        var world = host.CurrentWorld!;

        // A sale leaves a source each frame until one of them turns into a coin.
        host.RunUntil(
            () =>
            {
                var source = world.CreateLocationEntity(Entity.Null);
                world.Set(source, new SoftReward(10, 1));
                world.Set(source, new Position(new Vector3(600, 0, 1100)));
                world.Set(source, new DeathAction(source));
                return host.Entities<TapReward>().Count > 0;
            },
            "a coin",
            300);
        var coin = Assert.Single(host.Entities<TapReward>());
        host.RunUntil(() => world.Has<ViewReference<Sprite>>(coin), "the coin's icon", 300);
        var renderer = SpriteViews.RendererOf(world.Get<SpriteController>(coin))!;
        Assert.Equal((world.Get<ViewReference<Sprite>>(coin).Value, SetSpriteRewardTapSystem.TapOrder), (renderer.Sprite, renderer.SortingOrder));
        var amount = ((CurrencyRewardInfo)world.Get<TapReward>(coin).RewardInfo).Count;
        Assert.True(amount is 10 or 30, "a coin of " + amount);

        world.Add<ClickTag>(coin);
        host.Frames(300);

        Assert.False(coin.IsAlive);
        Assert.Equal(amount, rewards.Paid);
        Assert.Single(host.DropItems.Items, i => i.Currency == CurrencyType.Soft);
        Assert.Empty(host.Entities<SoftReward>());
    }

    private static CurrencyViewConfig ShippedCurrencies()
    {
        var currencies = new CurrencyViewConfig();
        currencies.LoadFromJSON(File.ReadAllText(Path.Combine(ShippedContent.PathOf("records"), "CurrencyViewConfig.json")));
        currencies.Init().GetAwaiter().GetResult();
        return currencies;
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
