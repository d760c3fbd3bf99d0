/*
 * Setup creates the documents once and hands each to the module as a text asset, with a
 * BalanceConfig registered under the same key. The two Newtonsoft benchmarks deserialize the texts
 * into new objects and sum the locations, while Pipeline runs ConfigsManager.Init on the one
 * manager resolved in Setup. Pipeline also has to play the part of the main loop, because Init
 * needs its main-thread work pumped before it can finish.
 */
using BenchmarkDotNet.Attributes;
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Newtonsoft.Json;
using Platform;
using Platform.Assets;
using Platform.Di;
using TestKit;
using Velmora.Configs;

namespace Velmora.Benchmarks.Configs;

/// <summary>
/// Populating every balance configuration through the pipeline (worker threads, main-loop hops, every Init), side by
/// side with reading the same documents with Newtonsoft.Json alone, on one thread and on the thread pool.
/// </summary>
[MemoryDiagnoser]
public class ConfigsPipelineBenchmarks
{
    private IReadOnlyList<(string Key, string Text)> documents = null!;
    private Engine engine = null!;
    private ConfigsManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        documents = BalanceDocuments.Create();
        engine = new HeadlessDriver().Engine;
        var module = new ConfigsModuleConfig();
        var builder = new ContainerBuilder();
        foreach (var (key, text) in documents)
        {
            module.DefaultConfigs.Add(new TextAsset(key, text));
            builder.RegisterInstance(new BalanceConfig(key)).AsSelf().AsImplementedInterfaces();
        }

        builder.RegisterInstance(module).As<IConfigsModule>();
        builder.Register<ConfigsManager>().AsSelf();
        manager = builder.Build().Resolve<ConfigsManager>();
    }

    [Benchmark(Baseline = true)]
    public int NewtonsoftAlone()
    {
        var count = 0;
        foreach (var (_, text) in documents)
        {
            count += JsonConvert.DeserializeObject<BalanceConfig>(text, JsonConfig.Settings)!.Locations.Count;
        }

        return count;
    }

    [Benchmark]
    public int NewtonsoftOnThreadPool()
    {
        var reads = new Task<BalanceConfig>[documents.Count];
        for (var i = 0; i < reads.Length; i++)
        {
            // The lambda needs its own copy: i is shared by the whole loop, so a task that started
            // late would read a later index, or one past the end.
            var text = documents[i].Text;
            reads[i] = Task.Run(() => JsonConvert.DeserializeObject<BalanceConfig>(text, JsonConfig.Settings)!);
        }

        Task.WaitAll(reads);
        return reads.Sum(r => r.Result.Locations.Count);
    }

    [Benchmark]
    public bool Pipeline()
    {
        // The invoking thread pumps the engine's queue below, so it is bound as the main thread
        // first.
        engine.BindToCurrentThread();
        var init = manager.Init();
        // Blocking on the task here would deadlock, as the work it waits for runs on this thread.
        // Once the loop ends, Result returns without waiting, or throws if Init failed.
        while (!init.IsCompleted)
        {
            engine.MainThread.Pump();
        }

        return init.Result.Success;
    }
}
