using Hearthkit.Modules.Debug;
using Hearthkit.Modules.SaveExchange;
using Velmora.UI.DebugScreen.Pages;

namespace Velmora.UI.DebugScreen;

/// <summary>The debug sheet's first page in the game: the save exchange and the game's four pages.</summary>
public sealed class MainDebugPage : BaseMainPage
{
    protected override async Task Init()
    {
        await AddPage<SaveExchangeDebugPage>(SaveExchangePage.PageTitle);
        await AddPage<ResourcesPage>("Ресурсы");
        await AddPage<LocationPage>("Локация");
        await AddPage<ChestsPage>("Сундуки");
        await AddPage<DebugUtilsPage>("Утилиты");
    }
}
