/*
 * Checks how `import_save` and `export_save` in a code reward reach the exchange manager. A test
 * resolves the adapter from a container holding a fake manager that records its calls, passes JSON
 * to ApplyCodeReward, then compares the recorded calls with the expected ones. The debug manager
 * is registered only when a test supplies one.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.SaveExchange;
using Newtonsoft.Json.Linq;
using Platform.Di;
using R3;

namespace Hearthkit.Tests.Modules.SaveExchange;

public sealed class SaveCodesAdapterTests
{
    private readonly FakeExchangeManager exchange = new();

    [Theory]
    [InlineData("{\"import_save\":\"a\",\"export_save\":\"b\"}", false, "import a|export b")]
    [InlineData("{\"import_save\":\"a\",\"export_save\":\"b\"}", true, "import a")]
    [InlineData("{\"export_save\":\"b\"}", true, "export b")]
    [InlineData("{\"reward\":1}", true, "")]
    public async Task ADebugCodeRunsTheImportFirstAndNothingAfterASuccessfulOne(string json, bool importSucceeds, string expected)
    {
        // `default` is the successful answer. The export is expected to follow only a failed
        // import, so 404 gives "import a|export b" and success gives "import a" alone.
        exchange.ImportAnswer = importSucceeds ? default : new AsyncResult(404, "unknown");
        var adapter = Build(new FakeDebug(true));

        var results = await adapter.ApplyCodeReward(JObject.Parse(json));

        Assert.Empty(results);
        Assert.Equal(expected, string.Join("|", exchange.Calls));
    }

    /// <summary>
    /// With null no IDebugManager is registered at all: the adapter must still resolve, and treat
    /// the absence like a disabled debug mode.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(null)]
    public async Task WithoutTheDebugModeASaveCodeDoesNothing(bool? debug)
    {
        var adapter = Build(debug is null ? null : new FakeDebug(debug.Value));

        var results = await adapter.ApplyCodeReward(JObject.Parse("{\"import_save\":\"a\",\"export_save\":\"b\"}"));

        Assert.Empty(results);
        Assert.Empty(exchange.Calls);
    }

    private SaveCodesAdapter Build(IDebugManager? debug)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance<ISaveExchangeManager>(exchange);
        if (debug is not null)
        {
            builder.RegisterInstance(debug);
        }

        builder.Register<SaveCodesAdapter>().AsSelf();
        return builder.Build().Resolve<SaveCodesAdapter>();
    }

    private sealed class FakeDebug(bool enabled) : IDebugManager
    {
        public Observable<bool> OnStateChanged => Observable.Return(enabled);

        public bool IsEnabled => enabled;

        public void SetDebugState(bool enabled) => throw new NotSupportedException();
    }
}
