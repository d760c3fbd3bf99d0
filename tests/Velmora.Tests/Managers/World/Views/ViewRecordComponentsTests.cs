/*
 * Checks the config components that describe views, without a world or pools. One theory goes
 * through the preload components and compares the pool entry each returns: its view type, its
 * warm-up count and its asset. The other test calls GetComponent on records and checks that the
 * resulting request, offset or skeleton component carries the record's values.
 */
using Platform.Assets;
using Velmora.Components.Containers;
using Velmora.Components.View;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Controllers.Units;

namespace Velmora.Tests.Managers.World.Views;

public class ViewRecordComponentsTests
{
    private static readonly AssetReference asset = new("0123456789abcdef0123456789abcdef");

    /// <summary>
    /// Each row holds the component, whether GetReferences returns the same list on every call, the
    /// pooled view type, and the number of views to warm. A new preload component needs a row here
    /// to be covered.
    /// </summary>
    public static TheoryData<IPreloadComponent, bool, Type, int> Kinds => new()
    {
        { new EntityComponent { Asset = asset }, false, typeof(EntityController), 16 },
        { new BoundsAssetComponent { Asset = asset }, false, typeof(BoundsController), 16 },
        { new SpriteComponent { Asset = asset }, false, typeof(SpriteViewController), 16 },
        { new QuestsComponent { Asset = asset }, false, typeof(QuestsViewController), 16 },
        { new HealthBarComponent { Asset = asset }, false, typeof(HealthBarViewController), 16 },
        { new NeedComponent { Asset = asset }, true, typeof(NeedViewController), 16 },
        { new RadialProgressBarComponent { Asset = asset }, true, typeof(RadialProgressBarController), 6 },
        { new HealthLinearProgressBar { Asset = asset }, true, typeof(LinearProgressBarViewController), 16 },
        { new WorkerInteractionComponent { Asset = asset }, false, typeof(BoundsController), 3 },
        { new BodyControllerComponent { Asset = asset }, false, typeof(SpineViewController), 16 },
        { new StationControllerComponent { Asset = asset }, false, typeof(SpriteViewController), 16 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachViewComponentPreloadsItsPoolAndKeepsItsListOnlyWhereItSaysSo(IPreloadComponent component, bool kept, Type view, int warm)
    {
        // Asked twice on purpose: the two results are compared by reference, which tells a kept
        // list from one built anew.
        var first = component.GetReferences()!;
        var second = component.GetReferences()!;

        Assert.Equal(kept, ReferenceEquals(first, second));
        var entry = Assert.Single(first);
        // The entry's exact generic type is compared, so a pool for a base or neighbouring
        // controller type would fail.
        Assert.Equal(typeof(PoolEntityAsset<>).MakeGenericType(view), entry.GetType());
        Assert.Equal(warm, ((IPoolPreloadAsset)entry).WarmCount);
        Assert.Equal(asset, entry.AssetReference);
        Assert.Equal(asset, Assert.Single(second).AssetReference);
    }

    [Fact]
    public void RequestsCarryTheirAssetAndOffsetsAndSkeletonsTheirValues()
    {
        Assert.Equal(asset, new WeaponControllerComponent { Asset = asset }.GetComponent().Asset);
        // The request's type names the container it fills, so the type itself is what is checked
        // here.
        Assert.IsType<CreateViewEntity<Container<Bounds<Velmora.Components.Defenders.DefenderTag>>>>(new DefenderInteractionComponent { Asset = asset }.GetComponent());
        Assert.Equal(new System.Numerics.Vector3(0, 0, 250), new OffsetNeedsComponent { Offset = new(0, 0, 250) }.GetComponent().Value);
        var spine = new CreateSpineComponent { Id = "skel.worker", SkinName = "apprentice" }.GetComponent();
        Assert.Equal(("skel.worker", "apprentice"), (spine.DataId, spine.SkinName));
    }
}
