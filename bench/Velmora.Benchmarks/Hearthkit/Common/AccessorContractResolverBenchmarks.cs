using BenchmarkDotNet.Attributes;
using Hearthkit.Common.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Velmora.Benchmarks.Hearthkit.Common;

/// <summary>
/// Writing and reading back a state of forty records (properties and private fields, as the game's states and
/// documents have them) with Newtonsoft's default contracts, whose accessors are emitted and compiled, against the
/// contracts whose accessors are delegates bound to the members (properties) or the runtime's reflection (fields).
/// Warmed up, so this is the steady cost a save or a document pays, not the start-up's compiling.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class AccessorContractResolverBenchmarks
{
    private readonly Stock stock = new();
    private readonly JsonSerializerSettings emitted = new() { ContractResolver = new DefaultContractResolver() };
    private readonly JsonSerializerSettings bound = new() { ContractResolver = AccessorContractResolver.Instance };
    private string text = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 40; i++)
        {
            stock.Items.Add(new Stock.Item("item-" + i, i, i * 1.25, i % 2 == 0));
        }

        text = JsonConvert.SerializeObject(stock, emitted);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Write")]
    public int WriteEmitted() => JsonConvert.SerializeObject(stock, emitted).Length;

    [Benchmark]
    [BenchmarkCategory("Write")]
    public int WriteBound() => JsonConvert.SerializeObject(stock, bound).Length;

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Read")]
    public int ReadEmitted() => JsonConvert.DeserializeObject<Stock>(text, emitted)!.Items.Count;

    [Benchmark]
    [BenchmarkCategory("Read")]
    public int ReadBound() => JsonConvert.DeserializeObject<Stock>(text, bound)!.Items.Count;

    public sealed class Stock
    {
        [JsonProperty]
        public List<Item> Items { get; private set; } = new();

        public sealed class Item
        {
            [JsonProperty("id")]
            private string id = string.Empty;

            [JsonProperty("amount")]
            private double amount;

            public Item()
            {
            }

            public Item(string id, int level, double amount, bool isOpen)
            {
                this.id = id;
                this.amount = amount;
                Level = level;
                IsOpen = isOpen;
            }

            public string Id => id;

            public double Amount => amount;

            public int Level { get; set; }

            public bool IsOpen { get; set; }
        }
    }
}
