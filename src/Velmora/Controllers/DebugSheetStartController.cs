using Hearthkit.Modules.Debug;
using Platform.Debugging;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using Velmora.Injection;

namespace Velmora.Controllers;

/// <summary>
/// A development aid: once the debug sheet exists and its first page is filled, opens it, on the main page or on the
/// page whose link on the main page has the name given on the command line.
/// </summary>
public sealed class DebugSheetStartController : BaseController, IPostInit
{
    public const string MainPageName = "main";

    [Inject(Optional = true)]
    private DebugController? debugController = null;

    /// <summary>"main", or the text of a link on the main page ("Консоль").</summary>
    public string PageName { get; set; } = MainPageName;

    public Task PostInit()
    {
        OpenWhenReady().Forget();
        return Task.CompletedTask;
    }

    private async Task OpenWhenReady()
    {
        if (debugController?.DebugBehaviour?.GetComponent<DebugSheet>() is not { } sheet)
        {
            Log.Warning(LogTag.Of<DebugSheetStartController>() + "The debug mode is off, so there is no debug sheet to open: turn it on with a debug code first");
            return;
        }

        await GameTask.WaitUntil(() => sheet.IsDestroyed || sheet.GetOrCreateInitialPage().Cells.Count > 0, LifetimeToken);
        if (sheet.IsDestroyed)
        {
            return;
        }

        sheet.Open();
        if (string.Equals(PageName, MainPageName, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        if (sheet.GetOrCreateInitialPage().Cells.OfType<DebugPageLinkCell>().FirstOrDefault(link => string.Equals(link.Text, PageName, StringComparison.OrdinalIgnoreCase)) is not { } page)
        {
            var names = string.Join(", ", sheet.GetOrCreateInitialPage().Cells.OfType<DebugPageLinkCell>().Select(link => link.Text));
            Log.Warning(LogTag.Of<DebugSheetStartController>() + "The main page has no link " + PageName + " (it has " + names + "): the sheet stays on it");
            return;
        }

        await page.Open();
    }
}
