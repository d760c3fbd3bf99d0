/*
 * Checks the components that view records are made of, in three respects: which sprites they
 * preload, whether they may be injected into an entity, and which defaults they hold. The preload
 * test runs once per row of SpriteComponents, each row being a factory that builds one component
 * around a given sprite reference. The other tests build their components directly, without any
 * JSON.
 */
using Platform.Assets;
using Platform.Ecs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Defenders;
using Velmora.Configs.Entities;
using Velmora.Configs.Heroes;
using Velmora.Configs.Home;
using Velmora.Configs.MineResources;
using Velmora.Configs.Mines;
using Velmora.Configs.Preload;
using Velmora.Configs.Stations;
using Velmora.Configs.Storage;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Workers;

namespace Velmora.Tests.Configs.Views;

public class ViewComponentsTests
{
    private static readonly AssetReference sprite = new("bd06f1ccc95c44d7fd9081e8176f7b26");

    /// <summary>
    /// Rows hold a factory instead of a finished component because the test needs two of each, one
    /// with a sprite and one with AssetReference.Empty. A new sprite component is covered by adding
    /// a row; the text labels it in the test output.
    /// </summary>
    public static TheoryData<string, Func<AssetReference, IPreloadComponent>> SpriteComponents => new()
    {
        { "upgrade card icon", s => new IconUpgradeViewItemComponent { Icon = s } },
        { "storage item icon", s => new StorageItemIconComponent { Sprite = s } },
        { "miner icon", s => new IconMinerViewItemComponent { Icon = s } },
        { "mine body", s => new SpriteBodyViewItemComponent { Body = s } },
        { "resource icon", s => new IconMineResourceViewItemComponent { Icon = s } },
        { "resource pack icon", s => new PackMineResourceViewItemComponent { Icon = s } },
        { "home sprite", s => new SpriteHomeComponent { Sprite = s } },
        { "hero icon", s => new IconHeroViewItemComponent { Icon = s } },
        { "worker icon", s => new IconWorkerViewItemComponent { Icon = s } },
        { "station sign", s => new StationSpriteComponent { Sprite = s } },
        { "station need icon", s => new NeedIconStationViewComponent { Icon = s } },
        { "unknown need icon", s => new UnknownNeedIconStationViewComponent { Icon = s } },
        { "defender icon", s => new IconDefenderViewItemComponent { Icon = s } },
        { "artifact icon", s => new IconArtifactViewComponent { Icon = s } },
        { "artifact building", s => new SpriteBuildingArtifactComponent { Sprite = s } },
    };

    [Theory]
    [MemberData(nameof(SpriteComponents))]
    public void ASpriteComponentPreloadsItsSpriteOnceAndNothingWithoutOne(string kind, Func<AssetReference, IPreloadComponent> create)
    {
        var set = create(sprite);
        var unset = create(AssetReference.Empty);

        var first = set.GetReferences();

        // The same list instance must come back on the second call, so the references are built
        // once and then kept.
        Assert.Same(first, set.GetReferences());
        Assert.Equal(sprite, Assert.IsType<SpritePreloadAsset>(Assert.Single(first!)).AssetReference);
        // An unset sprite yields an empty list, not null, and that empty list is kept between
        // calls as well.
        Assert.True(unset.GetReferences()!.Count == 0, kind + " preloads an unset sprite");
        Assert.Same(unset.GetReferences(), unset.GetReferences());
    }

    [Fact]
    public void ViewComponentsPutNothingOnAnEntityAndOnlyArtifactAndStorageOnesAcceptOne()
    {
        using var world = new World();
        var entity = world.CreateEntity();

        // The record passes injection on to its components, and a station title refuses it by
        // throwing. The three components injected next accept the call without adding anything,
        // which the empty component list at the end confirms.
        var refused = Assert.Throws<NotSupportedException>(() => new StationView { Components = [new TitleStationViewComponent()] }.InjectEntity(entity));
        new IconArtifactViewComponent { Icon = sprite }.InjectEntity(entity);
        new RarityColorViewComponent().InjectEntity(entity);
        new StorageItemIconComponent { Sprite = sprite }.InjectEntity(entity);

        Assert.Contains("TitleStationViewComponent is a view component", refused.Message);
        Assert.Empty(world.GetComponents(entity));
    }

    [Fact]
    public void DataComponentsKeepTheirDefaultsAndTheCardTitlePrefersItsKey()
    {
        Assert.Equal(new Velmora.Configs.ColorRgba(1, 1, 1, 1), new ColorBubbleComponent().BubbleColor);
        Assert.Equal("CARD/DAMAGE", new TitleUpgradeViewItemComponent { Title = "Damage", TitleKey = "CARD/DAMAGE" }.CardTitle);
        // An empty TitleKey counts as absent, just like the null one below: both fall back to
        // Title. With "CARD/DAMAGE" set, the key itself is returned as the card title.
        Assert.Equal("Damage", new TitleUpgradeViewItemComponent { Title = "Damage", TitleKey = "" }.CardTitle);
        Assert.Equal("Damage", new TitleUpgradeViewItemComponent { Title = "Damage" }.CardTitle);
    }
}
