using Hearthkit.Modules.SaveExchange;
using Platform.Debugging;

namespace Hearthkit.Modules.Debug;

/// <summary>The framework's own first links: the log console and the save exchange.</summary>
public sealed class DebugMainPage : BaseMainPage
{
    protected override async Task Init()
    {
        await AddPage<LogConsolePage>(LogConsolePage.PageTitle);
        await AddPage<SaveExchangeDebugPage>(SaveExchangePage.PageTitle);
    }
}
