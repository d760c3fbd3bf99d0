/*
 * Loads the shipped settings module and follows its countries and player icons to the files they
 * depend on: flags and icons through the asset catalogue to drawable art, country codes to their
 * names in both languages.
 */
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Settings;
using Platform.Assets;
using Platform.Localization;
using TestKit;

namespace Velmora.Tests.Content;

/// <summary>The profile picker's countries and icons as the settings module ships them.</summary>
[Collection("Engine")]
public sealed class ShippedCountriesTests
{
    /// <summary>
    /// The order counts, as the test compares it with the configuration as a sequence.
    /// </summary>
    private static readonly string[] countries = ["ru", "us", "gb", "de", "fr", "es", "it", "br", "tr", "kz", "pl", "jp"];

    [Fact]
    public void TheTwelveCountriesHaveFlagsThatDrawAndNamesInBothLanguages()
    {
        var module = new ModuleSettings(ShippedContent.PathOf("modules")).Load(new SettingsModuleConfig());
        var config = module.CountriesViewConfig!;
        var catalogue = new AssetCatalogue(ShippedContent.Root);
        var texts = LanguageSource.Parse(File.ReadAllText(Path.Combine(ShippedContent.PathOf("localization"), "Main.json")), "Main");
        using var log = new LogCapture();
        using var sprites = new SpriteLibrary(ShippedContent.PathOf("art"), 1f);

        Assert.Equal(countries, config.Datas.Select(data => data.Code));
        // The default flag and the predefined icons go through the same art check as the country
        // flags.
        var flags = config.Datas.Select(data => data.Flag).Append(config.DefaultFlag)
            .Concat(module.PlayerIconsViewConfig!.PredefinedIcons.Select(icon => icon.Icon)).ToList();
        foreach (var flag in flags)
        {
            // The catalogue keeps addresses from the content root, while the sprite library is
            // rooted in "art", so the prefix is cut off below.
            Assert.True(catalogue.TryGet(flag, out var entry) && entry.Extension == ".svg", flag.AssetGuid + " names no art");
            Assert.False(sprites.Acquire(entry.Address["art/".Length..]).Sprite.IsPlaceholder, entry.Address + " does not draw");
        }

        // Twelve flags and the default one make 13. A picture shared between flags or icons lowers
        // the distinct count and fails this.
        Assert.Equal(13, flags.Distinct().Count() - module.PlayerIconsViewConfig.PredefinedIcons.Count);
        Assert.All(countries, code => Assert.True(texts.TryGetTerm("en", code, out _) && texts.TryGetTerm("ru", code, out _), code + " has no name"));
        Assert.Empty(log.Errors);
    }
}
