using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens.Alerts;
using Platform.Tasks;

namespace Hearthkit.Modules.SaveExchange;

/// <summary>
/// The debug page's model: it keeps the typed save name, runs the import or export and tells the tester the outcome in
/// a toast. A successful import shows nothing, since the application quits.
/// </summary>
public sealed class SaveExchangePage : ISaveExchangePage
{
    public const string PageTitle = "Обмен сохранениями";
    public const string SuccessTitle = "Успешно";
    public const string ExportedText = "Сейв успешно экспортирован";
    public const string ErrorTitle = "Ошибка: {0}";
    public const string NotExportedText = "Сейв не экспортирован: ";
    public const string NotImportedText = "Сейв не импортирован: ";

    private readonly ISaveExchangeManager exchangeManager;
    private readonly IScreenSystem? screenSystem;

    public SaveExchangePage(ISaveExchangeManager exchangeManager, IScreenSystem? screenSystem)
    {
        this.exchangeManager = exchangeManager;
        this.screenSystem = screenSystem;
    }

    public string Title => PageTitle;

    public string NameLabel => "Имя сейва";

    public string NameSubLabel => "много testА";

    public string ImportLabel => "Импорт";

    public string ExportLabel => "Экспорт";

    public string SaveName { get; private set; } = string.Empty;

    public void OnNameChanged(string text) => SaveName = text ?? string.Empty;

    public async Task Import()
    {
        var result = await exchangeManager.Import(SaveName);
        if (!result.Success)
        {
            Notify(Failure(result), NotImportedText + result.ErrorMessage);
        }
    }

    public async Task Export()
    {
        var result = await exchangeManager.Export(SaveName);
        if (result.Success)
        {
            Notify(SuccessTitle, ExportedText);
        }
        else
        {
            Notify(Failure(result), NotExportedText + result.ErrorMessage);
        }
    }

    private static string Failure(AsyncResult result) => string.Format(CultureInfo.InvariantCulture, ErrorTitle, result.ErrorCodeOrDefault);

    // The toast is not awaited: the page stays usable while it shows.
    private void Notify(string title, string description) =>
        screenSystem?.ShowScreen(CoreScreenKeys.NotificationOrder.NotificationScreen, false, new NotificationScreenParams(title, description)).Forget();
}
