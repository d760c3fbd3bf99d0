/*
 * Checks which text a LocalizedLabel shows as its table changes language, as its object is
 * switched off and on, and when it is asked for a named language. Each test takes a table from the
 * fixture, hangs labels on it through Label, and reads MainTargetText after each change.
 */
using Platform.Localization;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Localization;

[Collection("Engine")]
public sealed class LocalizedLabelTests : IDisposable
{
    private readonly LocalizationFixture fixture = new();
    private readonly HeadlessDriver driver = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void LabelsFollowTheLanguageWhileEnabledAndShowTheirFallbackForAMissingTerm()
    {
        var table = fixture.NewTable();
        var on = Label(table, "HELLO", CaseModifier.ToUpperFirst);
        var off = Label(table, "HELLO", CaseModifier.DontModify);
        var missing = Label(table, "NOWHERE", CaseModifier.DontModify);
        missing.Fallback = "Вельмора";

        // The labels exist before the source does, so they have to pick up their text from the
        // later changes.
        table.AddSource(LocalizationFixture.Source());
        table.CurrentLanguageCode = "en";
        // Switched off between the two language changes, this label misses the Russian one and
        // keeps its English text until it is enabled again.
        off.GameObject.SetActive(false);
        table.CurrentLanguageCode = "ru";

        Assert.Equal("Привет, маленький мир", on.MainTargetText);
        Assert.Equal("hello, little world", off.MainTargetText);
        Assert.Equal("Вельмора", missing.MainTargetText);
        off.GameObject.SetActive(true);
        Assert.Equal("привет, маленький мир", off.MainTargetText);
    }

    [Fact]
    public void LookupInANamedLanguageLeavesTheGlobalOneAlone()
    {
        var table = fixture.NewTable();
        table.AddSource(LocalizationFixture.Source());
        table.CurrentLanguageCode = "en";
        var label = Label(table, "HELLO", CaseModifier.DontModify);
        var localized = 0;
        table.Localized += () => localized++;

        label.OnLocalize("ru");

        // The zero is the count of Localized events: a lookup for one label must not announce a
        // language change to the others.
        Assert.Equal(("привет, маленький мир", "en", 0), (label.MainTargetText, table.CurrentLanguageCode, localized));
    }

    private static LocalizedLabel Label(LanguageTable table, string term, CaseModifier modifier)
    {
        var text = UiObjects.Create<Text>("Label");
        var label = text.GameObject.AddComponent<LocalizedLabel>();
        label.Table = table;
        label.Modifier = modifier;
        // The term goes in last, when the table and the modifier are already in place.
        label.SetTerm(term);
        return label;
    }
}
