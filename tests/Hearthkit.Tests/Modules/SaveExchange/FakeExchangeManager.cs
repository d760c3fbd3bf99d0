/*
 * Stands in for the exchange without files or network: each call is logged in order, as in "import
 * slot1", and gets an already completed task.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Modules.SaveExchange;

/// <summary>Records the calls it gets and answers what the test sets.</summary>
internal sealed class FakeExchangeManager : ISaveExchangeManager
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Left unset, this answers default(AsyncResult), so a test that needs a success has to set it
    /// first.
    /// </summary>
    public AsyncResult ImportAnswer { get; set; }

    public AsyncResult ExportAnswer { get; set; }

    public bool IsAutoSaveSuppressed => false;

    public Task<AsyncResult> Import(string saveName)
    {
        Calls.Add("import " + saveName);
        return Task.FromResult(ImportAnswer);
    }

    public Task<AsyncResult> Export(string saveName)
    {
        Calls.Add("export " + saveName);
        return Task.FromResult(ExportAnswer);
    }
}
