using Hearthkit.Adapters;
using Newtonsoft.Json.Linq;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.SaveExchange;

/// <summary>
/// Runs the save import and export that a promo code's action data asks for, import first; only while the debug mode is
/// on, since either replaces or uploads the whole save.
/// </summary>
public sealed class SaveCodesAdapter : ICodesAdapter
{
    public const string ImportMember = "import_save";
    public const string ExportMember = "export_save";

    private readonly ISaveExchangeManager exchangeManager;

    [Inject(Optional = true)]
    private IDebugManager? debugManager = null;

    public SaveCodesAdapter(ISaveExchangeManager exchangeManager)
    {
        this.exchangeManager = exchangeManager;
    }

    public async Task<List<ICodeApplyResult>> ApplyCodeReward(JObject data)
    {
        var asks = data.ContainsKey(ImportMember) || data.ContainsKey(ExportMember);
        if (!asks)
        {
            return [];
        }

        if (debugManager is not { IsEnabled: true })
        {
            Log.Warning(LogTag.Of<SaveCodesAdapter>() + "A save code was ignored: the debug mode is off");
            return [];
        }

        if (data.TryGetValue(ImportMember, out var import))
        {
            var result = await exchangeManager.Import(import.ToString());
            if (result.Success)
            {
                // The application is quitting with the imported save in place; an export now would upload it.
                return [];
            }
        }

        if (data.TryGetValue(ExportMember, out var export))
        {
            await exchangeManager.Export(export.ToString());
        }

        return [];
    }
}
