/*
 * Checks how support defaults and country data read from JSON are completed by Init, and which
 * links and mail addresses SupportLinks accepts. The configuration tests fill an object from JSON
 * first and then run Init to its end on the headless driver, because the asserted values are the
 * ones Init leaves. The link tests call static checks and need no set-up.
 */
using Hearthkit.Modules.Settings;
using Newtonsoft.Json;
using Platform;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Settings;

[Collection("Engine")]
public sealed class SupportDefaultsTests
{
    private readonly HeadlessDriver driver = new();

    /// <summary>
    /// An empty string counts as missing: the second document gives the same result as the first.
    /// The VK link has no fallback and stays empty in each case.
    /// </summary>
    [Theory]
    [InlineData("{}", "help@maker.example", "", null)]
    [InlineData("""{ "support_mail": "", "support_mail_subject": "", "vk_support_link": "" }""", "help@maker.example", "", null)]
    [InlineData("""{ "support_mail": "a@b.example", "support_mail_subject": "Hi", "discord_link": "https://discord.example/x" }""", "a@b.example", "https://discord.example/x", "Hi")]
    public void EmptySupportDefaultsTakeTheModuleSettings(string document, string mail, string discord, string? subject)
    {
        // No subject given: the application's name.
        subject ??= Application.ProductName;
        var builder = new ContainerBuilder();
        new SettingsModuleConfig { DefaultSupportMail = "help@maker.example" }.Register(builder, new GameObject("modules").Transform);
        var defaults = builder.Build().Resolve<CoreDefaultsConfig>();
        // The document is laid over the instance the container built, which is tied to the module
        // settings registered above.
        JsonConvert.PopulateObject(document, defaults);

        driver.Complete(defaults.Init());

        Assert.Equal((mail, discord, subject, string.Empty), (defaults.SupportMail, defaults.DiscordLink, defaults.SupportMailSubject, defaults.VKSupportLink));
    }

    [Fact]
    public void ACodeSharedByTwoCountriesBelongsToTheFirst()
    {
        var config = new CountriesViewConfig();
        config.LoadFromJSON("""
            { "datas": [ { "Code": "gb", "associationCodes": [ "uk", "en" ] }, { "Code": "us", "associationCodes": [ "en" ] }, { "Code": "gb" } ] }
            """);

        driver.Complete(config.Init());

        // "en" stays with gb, which claimed it first, and the third entry adds nothing because
        // "gb" is already a key.
        Assert.Equal(["gb", "uk", "en", "us"], config.DataDict.Keys);
        Assert.Equal("gb", config.DataDict["en"].Code);
        Assert.Same(config.Datas[0], config.DataDict["gb"]);
        // "U" equals neither "us" nor "en", so IsMatch is looser than equality and ignores case.
        Assert.True(((LanguageFlagViewData)config.Datas[1]).IsMatch("U"));
    }

    [Theory]
    [InlineData("https://vk.example/velmora", true)]
    [InlineData("http://vk.example/velmora", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("vk.example/velmora", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteHttpsCommunityLinksOpen(string link, bool opens) => Assert.Equal(opens, SupportLinks.IsCommunityLink(link));

    /// <summary>
    /// Exactly one "@" with text before it is required. In a mailto link "?" and "&amp;" would add
    /// further fields and "%40" would decode to a second way of writing "@", so these are refused
    /// along with spaces and line breaks.
    /// </summary>
    [Theory]
    [InlineData("support@velmora.example", true)]
    [InlineData("support@velmora.example?bcc=all@x.example", false)]
    [InlineData("a@b@c", false)]
    [InlineData("support @velmora.example", false)]
    [InlineData("support@velmora.example&body=x", false)]
    [InlineData("support%40velmora.example", false)]
    [InlineData("support@velmora.example\n", false)]
    [InlineData("@velmora.example", false)]
    [InlineData("", false)]
    public void OnlyOnePlainMailAddressIsUsed(string address, bool used) => Assert.Equal(used, SupportLinks.IsPlainMailAddress(address));
}
