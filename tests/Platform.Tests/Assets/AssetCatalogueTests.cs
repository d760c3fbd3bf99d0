/*
 * Checks how AssetCatalogue turns a folder of files into entries that can be found by address, by
 * id and by folder. Each test writes small files into a temporary ContentFolder first and builds
 * the catalogue afterwards, because the scan lists what is there at that time. The last test
 * compares a scan through Begin and Take with the constructor's result.
 */
using System.Security.Cryptography;
using System.Text;
using Platform.Assets;
using TestKit;

namespace Platform.Tests.Assets;

[Collection("Engine")]
public sealed class AssetCatalogueTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void EveryVisibleFileIsFoundByAddressAndById()
    {
        content.Write("art/world/station_seed.svg", "<svg/>");
        content.Write("configs/waves_config.json", "{}");
        content.Write("art/.hidden.svg");
        content.Write(".git/config");

        var catalogue = new AssetCatalogue(content.Root);

        // An address is the path below the root without its extension. Names that start with a dot
        // are left out, whether file or folder.
        Assert.Equal(["art/world/station_seed", "configs/waves_config"], catalogue.Entries.Select(e => e.Address));
        Assert.True(catalogue.TryGetByAddress("art/world/station_seed", out var entry));
        // The id is worked out here independently: the MD5 of a fixed prefix and the address, as
        // 32 lowercase hex digits.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("velmora:art/world/station_seed"))), entry.Id);
        Assert.True(catalogue.TryGet(entry.Reference, out var byId));
        Assert.Same(entry, byId);
        Assert.Equal((".svg", "station_seed"), (entry.Extension, entry.Name));
        Assert.False(catalogue.Contains(new AssetReference(AssetCatalogue.IdOf("art/.hidden"))));
    }

    [Fact]
    public void IdsFollowTheRecordIdRuleSoTheyAreTheSameEverywhere()
    {
        // A literal pins the rule, so a change that would alter existing ids fails here.
        Assert.Equal("bd06f1ccc95c44d7fd9081e8176f7b26", AssetCatalogue.IdOf("ent.station"));
    }

    [Fact]
    public void AFolderListsItsNestedFilesOfOneExtension()
    {
        content.Write("configs/a.json");
        content.Write("configs/old/b.json");
        content.Write("configs/readme.txt");
        // This folder shares the leading text "configs" but is another folder, so a plain prefix
        // match would wrongly count it.
        content.Write("configsx/c.json");

        var catalogue = new AssetCatalogue(content.Root);

        Assert.Equal(["configs/a", "configs/old/b"], catalogue.InFolder("configs", ".json").Select(e => e.Address));
        // Without an extension the two JSON files and the text file count, and a trailing slash
        // makes no difference.
        Assert.Equal(3, catalogue.InFolder("configs/").Count());
    }

    [Fact]
    public void TwoFilesOfOneAddressKeepTheFirstAndLogTheOther()
    {
        content.Write("art/coin.png");
        content.Write("art/coin.svg");
        using var log = new LogCapture();

        var catalogue = new AssetCatalogue(content.Root);

        // Both files have the address art/coin, and coin.png comes first by name as well as by
        // writing.
        Assert.EndsWith("coin.png", Assert.Single(catalogue.Entries).FilePath);
        Assert.Contains(log.Errors, e => e.StartsWith("[AssetCatalogue] art/coin.svg has the address of", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingFolderIsAnEmptyCatalogueWithAWarning()
    {
        using var log = new LogCapture();

        var catalogue = new AssetCatalogue(Path.Combine(content.Root, "absent"));

        Assert.Empty(catalogue.Entries);
        Assert.Contains(log.Lines, l => l.Level == Logging.LogLevel.Warning && l.Message.Contains("No content folder", StringComparison.Ordinal));
    }

    [Fact]
    public void AScanOnAWorkerFindsWhatTheConstructorFindsAndLogsItsProblemOnceWhenTaken()
    {
        content.Write("art/coin.png");
        content.Write("art/coin.svg");
        content.Write("configs/waves_config.json");
        var direct = new AssetCatalogue(content.Root).Entries.Select(e => (e.Id, e.Address, e.FilePath)).ToArray();
        // The direct catalogue above meets the same clash, so capturing starts only after it.
        using var log = new LogCapture();

        var scan = AssetCatalogue.Begin(content.Root);
        var catalogue = scan.Take();
        // A second Take must not log the clash again.
        scan.Take();

        Assert.Equal(direct, catalogue.Entries.Select(e => (e.Id, e.Address, e.FilePath)));
        Assert.Single(log.Errors, e => e.StartsWith("[AssetCatalogue] art/coin.svg has the address of", StringComparison.Ordinal));
    }
}
