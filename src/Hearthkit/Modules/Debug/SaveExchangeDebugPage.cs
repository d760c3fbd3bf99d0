/*
 * Shows a save exchange model on the debug sheet. Initialize builds a SaveExchangePage over the
 * injected manager and ties its labels and methods to one input and two buttons. Without a manager
 * the sheet gets a single label and Model stays null.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.SaveExchange;
using Platform.Debugging;
using Platform.Di;
using Platform.Tasks;

namespace Hearthkit.Modules.Debug;

/// <summary>The save exchange on the debug sheet: the save name and the import and export buttons.</summary>
public sealed class SaveExchangeDebugPage : DebugPage
{
    [Inject(Optional = true)]
    private ISaveExchangeManager? exchangeManager = null;

    [Inject(Optional = true)]
    private IScreenSystem? screenSystem = null;

    private ISaveExchangePage? model;

    public override string Title => SaveExchangePage.PageTitle;

    public override Task Initialize()
    {
        if (exchangeManager is null)
        {
            AddLabel("Обмен сохранениями не подключён");
            return Task.CompletedTask;
        }

        var page = new SaveExchangePage(exchangeManager, screenSystem);
        model = page;
        AddInput(page.NameLabel, page.SaveName, page.OnNameChanged, page.NameSubLabel);
        // Forget lets the click handler return at once; the import task runs on without being
        // awaited. The export button works the same way.
        AddButton(page.ImportLabel, () => page.Import().Forget());
        AddButton(page.ExportLabel, () => page.Export().Forget());
        return Task.CompletedTask;
    }

    /// <summary>The page's model, once initialised.</summary>
    public ISaveExchangePage? Model => model;
}
