/*
 * Checks the country strip of the profile sheet: which country it opens on, how taps, jumps and
 * drags bring a country into the slot, and what its cells show. Each case opens the sheet through
 * PlayerRegisterFixture and calls Settle before it reads the selection, because the strip may
 * still be moving until then. Data indices count the empty filler cells too: 0 and 1 are fillers
 * and the six countries take 2 to 7, which puts the first country in the third cell when the strip
 * is at its start.
 */
using Hearthkit.Modules.GameServer;
using Platform.Tweens;
using static Hearthkit.Tests.Modules.GameServer.Register.PlayerRegisterScreenTests;

namespace Hearthkit.Tests.Modules.GameServer.Register;

// The strip offers us, ru, gb, de, fr, pl; five cells are in view and the third is the slot.
[Collection("Engine")]
public sealed class CountrySelectorContainerTests
{
    /// <summary>
    /// The player's country wins if the strip offers it, as in "de" over "ru". Otherwise the
    /// language code is tried as a country code, so "unk" with "ru" gives "ru". If neither is
    /// offered, as with "unk" and "en", the strip stays at its start, on "us". A null country
    /// stands for having no local player at all.
    /// </summary>
    [Theory]
    [InlineData("de", "ru", "de")]
    [InlineData("us", "ru", "us")]
    [InlineData("ru", "en", "ru")]
    [InlineData("pl", "en", "pl")]
    [InlineData("unk", "ru", "ru")]
    [InlineData("", "fr", "fr")]
    [InlineData(null, "gb", "gb")]
    [InlineData("unk", "en", "us")]
    [InlineData("empty", "en", "us")]
    public void ThePickerOpensOnThePlayersCountryElseTheDeviceLanguageElseWhereItIs(string? country, string language, string expected)
    {
        var server = new FakeGameServer();
        if (country is not null)
        {
            var player = new LocalPlayer { PlayerId = "p1", PrivateKey = "k1" };
            player.SetCountry(country);
            server.LocalPlayer = player;
        }

        using var f = new PlayerRegisterFixture(server, language: language);
        var screen = f.Show();
        f.Settle(screen);

        var picker = screen.CountrySelector!;
        Assert.Equal(expected, picker.GetSelectedCountry());
        Assert.Equal(PlayerRegisterFixture.CountryName(expected), picker.CountryNameText!.Value);
    }

    // Each country, the first two included, can be brought into the slot, by a tap on its flag or by a jump.
    [Theory]
    [InlineData("us", "gb")]
    [InlineData("ru", "de")]
    [InlineData("gb", "us")]
    [InlineData("pl", "de")]
    public void TappingAFlagBringsItsCountryIntoTheSlot(string country, string language)
    {
        // The language decides where the strip opens, and it is chosen so that the wanted flag is
        // already in view. With "de" in the slot the view spans indices 3 to 7, ru to pl, so both
        // "ru" and "pl" can be tapped; "us" needs a start further left, such as "gb".
        using var f = new PlayerRegisterFixture(new FakeGameServer(), language: language);
        var screen = f.Show();
        f.Settle(screen);
        f.EnterName(screen, "Hedgehog");
        f.Settle(screen);

        f.TapCountry(screen, country);
        f.Settle(screen);

        Assert.Equal(country, screen.CountrySelector!.GetSelectedCountry());
        Assert.Equal(PlayerRegisterFixture.CountryName(country), screen.CountrySelector.CountryNameText!.Value);
    }

    /// <summary>
    /// Indices 2 to 7 are the countries, so 3 is "ru" and 7 is "pl". Anything lower lands on "us"
    /// and anything higher on "pl", negative numbers included.
    /// </summary>
    [Theory]
    [InlineData(0, "us")]
    [InlineData(2, "us")]
    [InlineData(3, "ru")]
    [InlineData(7, "pl")]
    [InlineData(10, "pl")]
    [InlineData(-4, "us")]
    public void AJumpToAFillerOrBeyondLandsOnTheNearestCountry(int index, string expected)
    {
        // Opening on "fr", which is not expected in any row, makes sure the jump really has to
        // move the strip.
        using var f = new PlayerRegisterFixture(new FakeGameServer(), language: "fr");
        var screen = f.Show();
        f.Settle(screen);

        screen.CountrySelector!.JumpToDataIndex(index, Ease.OutQuad, 0.2f);
        f.Settle(screen);

        Assert.Equal(expected, screen.CountrySelector.GetSelectedCountry());
    }

    [Fact]
    public void AStripDraggedPastTheLastCountrySnapsBackToIt()
    {
        using var f = new PlayerRegisterFixture(new FakeGameServer(), language: "fr");
        var screen = f.Show();
        f.Settle(screen);

        var list = screen.CountrySelector!.List!;
        // The position is set directly to the very end, without a jump, so it is the strip's own
        // snapping that has to find the last country.
        list.ScrollPosition = list.ScrollSize;
        f.Settle(screen);

        Assert.Equal("pl", screen.CountrySelector.GetSelectedCountry());
        Assert.Equal(PlayerRegisterFixture.CountryName("pl"), screen.CountrySelector.CountryNameText!.Value);
    }

    /// <summary>
    /// With no countries only fillers are left. The selection must then read "unk", the name must
    /// be empty, and no cell may show a flag.
    /// </summary>
    [Fact]
    public void WithoutCountriesTheProfileGetsTheUnknownCountryNotAFiller()
    {
        using var f = new PlayerRegisterFixture(new FakeGameServer(), language: "ru", countries: []);
        var screen = f.Show();
        f.Settle(screen);

        Assert.Equal("unk", screen.CountrySelector!.GetSelectedCountry());
        Assert.Equal(string.Empty, screen.CountrySelector.CountryNameText!.Value);
        Assert.All(screen.CountrySelector.List!.ActiveCells.OfType<CountryItemCellView>(), cell => Assert.False(cell.FlagContainer!.ActiveSelf));
    }

    [Fact]
    public void TheCellsShowTheirFlagsAndTheFillersNone()
    {
        using var f = new PlayerRegisterFixture(new FakeGameServer(), language: "en");
        var screen = f.Show();
        f.Settle(screen);

        // The cells are sorted by data index so that the list reads from left to right; a cell
        // whose flag container is off is written as "-".
        var shown = screen.CountrySelector!.List!.ActiveCells.OfType<CountryItemCellView>()
            .OrderBy(cell => cell.DataIndex)
            .Select(cell => cell.FlagContainer!.ActiveSelf ? cell.FlagImage!.Sprite?.Id : "-");
        // Opened on "us", the view covers indices 0 to 4: two fillers, then the first three
        // countries, with "us" third, in the slot.
        Assert.Equal(["-", "-", "flag_us", "flag_ru", "flag_gb"], shown);
    }

    /// <summary>
    /// "uk" has no flag of its own but is associated with "gb", so the cell keeps the code it was
    /// given and shows flag_gb. A code that no entry covers gets the default flag.
    /// </summary>
    [Theory]
    [InlineData("de", "flag_de")]
    [InlineData("uk", "flag_gb")]
    [InlineData("xx", "flag_unknown")]
    public void ACellShowsTheCodesFlagOrTheDefaultOne(string code, string flag)
    {
        using var f = new PlayerRegisterFixture(new FakeGameServer());
        var screen = f.Show();
        f.Settle(screen);
        // Fillers have an empty country, so this picks a cell that already shows a real one.
        var cell = screen.CountrySelector!.List!.ActiveCells.OfType<CountryItemCellView>().First(cell => cell.Country.Length > 0);

        cell.SetCountry(code);
        f.Driver.Step(2);

        Assert.Equal((code, flag), (cell.Country, cell.FlagImage!.Sprite?.Id));
    }
}
