/*
 * Checks which skeletons a hero view asks to preload. The hero component holds only a skeleton
 * record's id, so the tests build two linked configs: one with the skeleton records and one with
 * the hero view that points into them. GetReferences follows that link, and when it cannot, it
 * gives an empty list and never null.
 */
using TestKit;
using Velmora.Configs.Heroes;
using Velmora.Configs.Preload;
using Velmora.Configs.Spines;

namespace Velmora.Tests.Configs.Heroes;

[Collection("Engine")]
public class SpineHeroViewItemComponentTests
{
    private const string worker = "c01f8fb7bcf1089e5c5660dcef6ebe6b";
    private const string body = "0bf08b47d93d5ba22b315b5c0608837a";
    private const string hat = "4352c543f2a259590cdc2c6fcf4c4298";

    [Fact]
    public async Task AHeroPreloadsEverySkeletonOfItsRecordThatHasData()
    {
        var heroes = await Heroes(worker);

        var hero = heroes.ViewDic["d2720554962f8351fc51e26f36d8c68d"].GetComponent<SpineHeroViewItemComponent>()!;
        var preloads = hero.GetReferences()!;

        // The id and skin come from the JSON keys "spineId" and "skinName".
        Assert.Equal((worker, "hero_bram"), (hero.SpineId, hero.SkinName));
        // The worker record has three SpineDatas and the middle one has no SkeletonData, so two
        // preloads remain, in record order.
        Assert.Equal([body, hat], preloads.Select(preload => Assert.IsType<SpinePreloadAsset>(preload).Guid));
        Assert.Same(preloads, hero.GetReferences());
    }

    /// <summary>
    /// An empty id means the hero has no skeleton and is silent; an id that matches no record is a
    /// content mistake and is logged.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("f7594c5f5895252cfa0ab0ae695d2145", "[SpineHeroViewItemComponent] No skeleton f7594c5f5895252cfa0ab0ae695d2145 for the hero skin \"hero_bram\": it preloads nothing")]
    public async Task AHeroWithoutASkeletonIdOrWithOneThatNamesNoSkeletonPreloadsNothing(string spineId, string? error)
    {
        using var log = new LogCapture();
        var heroes = await Heroes(spineId);

        var preloads = heroes.ViewDic["d2720554962f8351fc51e26f36d8c68d"].GetComponent<SpineHeroViewItemComponent>()!.GetReferences();

        Assert.Empty(preloads!);
        Assert.Equal(error is null ? [] : [error], log.Errors);
    }

    [Fact]
    public void WithoutSkeletonViewsAHeroLogsAndPreloadsNothing()
    {
        using var log = new LogCapture();

        // Built in code, this component was never linked to a SpinesViewConfig, so even a valid id
        // cannot be looked up.
        var preloads = new SpineHeroViewItemComponent { SpineId = worker, SkinName = "hero_wren" }.GetReferences();

        Assert.Empty(preloads!);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Builds both configs for a given skeleton id. The skeleton config is loaded and initialised
    /// first, then handed to the hero config before that one's Init, so the link is in place when a
    /// hero looks up its record.
    /// </summary>
    private static async Task<HeroesViewItemConfig> Heroes(string spineId)
    {
        var spines = new SpinesViewConfig();
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value.
        spines.LoadFromJSON($$"""
            { 'views': [ { 'Id': '{{worker}}', 'Title': 'skel.worker', 'Components': [ { '$type': 'SpineViewComponent',
                'SpineDatas': [ { 'SkeletonData': '{{body}}' }, { }, { 'SkeletonData': '{{hat}}' } ] } ] } ] }
            """);
        await spines.Init();
        var heroes = new HeroesViewItemConfig { SpinesViewConfig = spines };
        heroes.LoadFromJSON($$"""
            { 'views': [ { 'Id': 'd2720554962f8351fc51e26f36d8c68d', 'Title': 'heroview.bram', 'Components': [
              { '$type': 'IconHeroViewItemComponent', 'Icon': '{{body}}' },
              { '$type': 'SpineHeroViewItemComponent', 'spineId': '{{spineId}}', 'skinName': 'hero_bram' },
              { '$type': 'TitleHeroViewItemComponent', 'Title': 'HERO/HERO_BRAM' } ] } ] }
            """);
        await heroes.Init();
        return heroes;
    }
}
