using Hearthkit.Modules.Debug;
using Platform.Debugging;
using Velmora.Controllers;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The debug sheet opened from the command line once the running game has started.</summary>
[Collection("Engine")]
public sealed class DebugSheetStartTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Theory]
    [InlineData("main", null)]
    [InlineData("ресурсы", "Ресурсы")]
    [InlineData("Nowhere", null)]
    public void TheSheetOpensOnTheNamedLinkOfItsMainPageOrStaysOnTheMainPage(string page, string? title)
    {
        var game = desktop.Start(composition =>
        {
            ((DebugModuleConfig)composition.Hearthkit.DebugModuleConfig!).IsEnabledByDefault = true;
            composition.SceneControllers.Add(new DebugSheetStartController { PageName = page });
        });
        var sheet = game.Resolve<DebugController>().DebugBehaviour!.GetComponent<DebugSheet>()!;

        game.Driver.RunUntil(() => sheet.IsOpen && (title is null || sheet.CurrentPage?.Title == title), "the sheet to open", 120);
        game.Driver.Step(5);

        Assert.Equal(title ?? sheet.GetOrCreateInitialPage().Title, sheet.CurrentPage!.Title);
        Assert.Equal(page == "Nowhere", desktop.Log.Contains("has no link Nowhere"));
    }

    [Fact]
    public void WithTheDebugModeOffItSaysSoAndOpensNothing()
    {
        var game = desktop.Start(composition => composition.SceneControllers.Add(new DebugSheetStartController { PageName = "main" }));
        game.Driver.Step(5);

        Assert.Null(game.Resolve<DebugController>().DebugBehaviour);
        Assert.True(desktop.Log.Contains("The debug mode is off"));
    }
}
