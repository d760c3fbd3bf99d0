/*
 * Builds a ZELTCodesManager in a container, with a device manager on a fake adapter and a
 * connection to the given address, so that tests can redeem codes through the real network path. A
 * test calls Launch first, which starts the device with or without a launch query, and then Apply
 * or the manager's own methods. What the code adapters received is read from Journal.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Device;
using Hearthkit.Modules.ZELT;
using Hearthkit.Modules.ZELT.Codes;
using Hearthkit.Tests.Modules.Device;
using Hearthkit.Tests.Modules.Saves;
using Newtonsoft.Json.Linq;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.ZELT.Codes;

/// <summary>The codes manager against a backend address, with two adapters that journal what they get.</summary>
internal sealed class CodesRig
{
    /// <summary>
    /// The extra adapters are registered between "first" and "last", so the journal shows whether
    /// adapters after a failing one still run. Adapter and Journal are ready for use here because
    /// property initializers run before the constructor body.
    /// </summary>
    public CodesRig(HeadlessDriver driver, string apiUrl, params ICodesAdapter[] more)
    {
        Driver = driver;
        Device = new DeviceManager(Adapter);
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IDeviceManager>(Device);
        builder.RegisterInstance(new ZELTConnectionConfig { ApiUrl = apiUrl, ApiKey = ZeltRig.ApiKey, SecretKey = ZeltRig.Secret, Timeout = 10 })
            .AsSelf().AsImplementedInterfaces();
        new ZELTCodesModuleConfig().Register(builder, new GameObject("modules").Transform);
        builder.RegisterInstance<ICodesAdapter>(new JournalAdapter("first", Journal));
        foreach (var adapter in more)
        {
            builder.RegisterInstance(adapter);
        }

        builder.RegisterInstance<ICodesAdapter>(new JournalAdapter("last", Journal));
        Manager = builder.Build().Resolve<ZELTCodesManager>();
    }

    public HeadlessDriver Driver { get; }

    public FakeDeviceAdapter Adapter { get; } = new();

    public DeviceManager Device { get; }

    public ZELTCodesManager Manager { get; }

    public List<string> Journal { get; } = new();

    public void Launch(string? query)
    {
        // The query is set before Init so that it is already waiting when the device starts. Null
        // stands for a launch without a link.
        Adapter.PendingQuery = query;
        Driver.Finish(Device.Init());
    }

    public Hearthkit.Common.Utils.AsyncResult<CodeApplyData> Apply(string code) => Driver.Finish(Manager.ApplyCode(code));

    public sealed class JournalAdapter(string name, List<string> journal) : ICodesAdapter
    {
        public Task<List<ICodeApplyResult>> ApplyCodeReward(JObject data)
        {
            // Compact JSON keeps an entry on one line, for example: first {"gems":5}.
            journal.Add(name + " " + data.ToString(Newtonsoft.Json.Formatting.None));
            return Task.FromResult(new List<ICodeApplyResult>());
        }
    }

    public sealed class ThrowingAdapter : ICodesAdapter
    {
        /// <summary>
        /// Throws during the call itself and does not return a failed task, so the manager must
        /// guard the call as well as the await.
        /// </summary>
        public Task<List<ICodeApplyResult>> ApplyCodeReward(JObject data) => throw new InvalidOperationException("broken adapter");
    }
}
