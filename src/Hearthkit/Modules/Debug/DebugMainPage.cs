using Platform.Debugging;

namespace Hearthkit.Modules.Debug;

/// <summary>The debug sheet's first rows: the log console and the save exchange.</summary>
public static class DebugMainPage
{
    public static void Fill(DebugPage initialPage)
    {
        initialPage.ClearCells();
        initialPage.AddPageLink<LogConsolePage>(LogConsolePage.PageTitle);
        initialPage.AddPageLink<SaveExchangeDebugPage>(Hearthkit.Modules.SaveExchange.SaveExchangePage.PageTitle);
    }
}
