/*
 * Checks the language list of the settings on a headless engine with the real localisation module.
 * Choosing takes two steps: a tap on an item only marks it as selected, and a second tap on that
 * item changes the language. The tests follow SelectedCode, the current language and the marks on
 * the items through selecting, switching, cancelling and reopening.
 */
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Settings;

namespace Hearthkit.Tests.Modules.Settings;

[Collection("Engine")]
public sealed class LanguageScreenTests
{
    [Fact]
    public void ItemsComeInReversedOrderWithTheMarkOnTheCurrentLanguage()
    {
        using var f = new SettingsScreensFixture("{}", "en", "ru", "de");
        var screen = f.Show<LanguageScreen>(SettingsModuleScreenKeys.AlertOrder.Language);

        // Taken from the child objects and not from ActiveItems, because the order on the screen
        // is what matters here.
        var items = screen.Container!.RootItems!.Children.Select(c => c.GameObject.GetComponent<LanguageItem>()!).ToList();
        // The source was filled in the order en, ru, de, so the list shows the last one first.
        Assert.Equal(["de", "ru", "en"], items.Select(i => i.LanguageCode));
        Assert.Equal(["name-de", "name-ru", "name-en"], items.Select(i => i.LanguageText!.Value));
        Assert.Equal([false, false, true], items.Select(i => i.SelectMark!.ActiveSelf));
        Assert.Equal("name-en", screen.LanguageText!.Value);
    }

    [Fact]
    public void TheFirstTapSelectsAndTheSecondOnTheSameLanguageSwitches()
    {
        using var f = new SettingsScreensFixture("{}", "en", "ru", "de");
        var screen = f.Show<LanguageScreen>(SettingsModuleScreenKeys.AlertOrder.Language);
        var items = screen.Container!.ActiveItems;

        f.Tap(items["ru"].ClickButton!);
        // Selecting alone must leave the current language at en.
        Assert.Equal(("ru", "en"), (screen.SelectedCode, f.Localization.CurrentLanguageCode));
        Assert.True(items["ru"].IsSelected);

        // A tap on another language moves the selection there and does not count as the second
        // tap.
        f.Tap(items["de"].ClickButton!);
        Assert.Equal("de", screen.SelectedCode);
        Assert.Equal([false, false, true], new[] { "en", "ru", "de" }.Select(c => items[c].IsSelected));

        // The second tap goes to the item's SelectButton, where the first went to its ClickButton.
        f.Tap(items["de"].SelectButton!);
        // Switching also uses up the selection: no code stays selected, and only the mark of the
        // current language remains.
        Assert.Equal(("de", (string?)null), (f.Localization.CurrentLanguageCode, screen.SelectedCode));
        Assert.All(items.Values, i => Assert.False(i.IsSelected));
        Assert.True(items["de"].SelectMark!.ActiveSelf);
        Assert.False(items["en"].SelectMark!.ActiveSelf);
        Assert.Equal("name-de", screen.LanguageText!.Value);
    }

    [Fact]
    public void UnselectAllAndLeavingDropAPendingChoice()
    {
        // Without codes the fixture offers en and ru.
        using var f = new SettingsScreensFixture();
        var screen = f.Show<LanguageScreen>(SettingsModuleScreenKeys.AlertOrder.Language);
        var items = screen.Container!.ActiveItems;

        f.Tap(items["ru"].ClickButton!);
        f.Tap(screen.UnselectAllButton!);
        Assert.Null(screen.SelectedCode);

        f.Tap(items["ru"].ClickButton!);
        // Closing is the second way to drop a choice; the language must stay at en as well.
        f.Driver.Complete(f.System.CloseScreen(SettingsModuleScreenKeys.AlertOrder.Language));
        Assert.Null(screen.SelectedCode);
        Assert.Equal("en", f.Localization.CurrentLanguageCode);
        Assert.False(items["ru"].IsSelected);
    }

    [Fact]
    public void ItemsAreKeptAcrossOpeningsAndADroppedCodeLosesItsItem()
    {
        using var f = new SettingsScreensFixture("{}", "en", "ru", "de");
        var screen = f.Show<LanguageScreen>(SettingsModuleScreenKeys.AlertOrder.Language);
        // Copied so that the items of the first opening can still be compared after the list is
        // rebuilt.
        var before = screen.Container!.ActiveItems.ToDictionary(p => p.Key, p => p.Value);
        f.Driver.Complete(f.System.CloseScreen(SettingsModuleScreenKeys.AlertOrder.Language));
        // Switched off while the sheet is closed, so the next opening has to notice it.
        f.Driver.Engine.Languages.Sources[0].Languages.First(l => l.Code == "de").Enabled = false;

        f.Show<LanguageScreen>(SettingsModuleScreenKeys.AlertOrder.Language);
        f.Driver.Step();

        // Sorted because this check is about which codes are left, not their order.
        Assert.Equal(["en", "ru"], screen.Container.ActiveItems.Keys.Order());
        Assert.Same(before["ru"], screen.Container.ActiveItems["ru"]);
        Assert.True(before["de"].IsDestroyed);
        // The kept item must still react to taps after the second opening, not merely exist.
        f.Tap(before["ru"].ClickButton!);
        Assert.Equal("ru", screen.SelectedCode);
    }
}
