/*
 * Covers the save manager from choosing an adapter, through loading the states, to writing
 * complete snapshots. Most tests use a SaveRig, which works with real files in the temporary
 * folder, and start a second rig with fresh states to see what was kept. Where only the manager's
 * decisions matter, it is built directly with FakeAdapter, which counts calls and holds no files.
 * Init has to succeed before a save has any effect. After that a changed state is serialised
 * again, while an unchanged one is written from its kept text.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Saves;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

[Collection("Engine")]
public sealed class SaveManagerTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void AFirstLaunchMarksEveryStateAndTheFirstSaveWritesThemAll()
    {
        var progress = new ProgressState();
        var wallet = new WalletState();
        using var rig = new SaveRig(driver, progress, wallet);

        Assert.True(rig.Init().Success);
        Assert.True(rig.Manager.IsFirstLaunch);
        // Nothing was changed by the test, so the marks come from the first launch itself; they
        // make the first save cover states still at their defaults.
        Assert.True(progress.IsChanged && wallet.IsChanged);
        rig.Save();

        var snapshot = Assert.Single(rig.Snapshots);
        // The id is the time of the save: 2024-01-02, 03:04:05 and the fraction .6819. CreatedUtc
        // below gives the same moment, and LastSaveTime gives it in whole Unix seconds,
        // 1_704_164_645.
        Assert.Equal("snapshot_20240102_030405_6819", snapshot);
        // Without this setting Json.NET turns the date string into a date value, and the exact
        // text of CreatedUtc could not be compared.
        var manifest = JsonConvert.DeserializeObject<JObject>(
            rig.Files.LoadEncodeFile(rig.Store.GetManifestPath(snapshot)).Result!, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })!;
        Assert.Equal(snapshot, (string?)manifest["SnapshotId"]);
        Assert.Equal("2024-01-02T03:04:05.6819000Z", (string?)manifest["CreatedUtc"]);
        // Sorted before comparing, so this test does not depend on the order of the files.
        Assert.Equal(["ProgressState.state", "SaveAdapterState.state", "WalletState.state"], manifest["Files"]!.Values<string>().Order(StringComparer.Ordinal));
        Assert.Equal(snapshot, rig.Files.LoadEncodeFile(rig.Store.PointerPath).Result);
        Assert.False(progress.IsChanged || wallet.IsChanged);
        Assert.Equal(1_704_164_645, rig.Adapter.LastSaveTime);
    }

    [Fact]
    public void TheNextLaunchRestoresEveryStateAndRunsTheirAfterLoadHooks()
    {
        using (var first = new SaveRig(driver, new ProgressState { Coins = 1450, Level = 6, Unlocked = { 1, 2 } }, new WalletState { Coins = 7 }))
        {
            first.Init();
            first.Save();
        }

        // The 9 is there to be replaced: a load that added to the existing list would give 9, 1,
        // 2.
        var progress = new ProgressState { Unlocked = { 9 } };
        var wallet = new WalletState();
        using var next = new SaveRig(driver, progress, wallet);

        Assert.True(next.Init().Success);
        Assert.False(next.Manager.IsFirstLaunch);
        Assert.Equal((1450L, 6, "Огород", 7L), (progress.Coins, progress.Level, progress.Name, wallet.Coins));
        Assert.Equal([1, 2], progress.Unlocked);
        Assert.False(progress.IsChanged || wallet.IsChanged);
        Assert.Equal((1, 1), (progress.Inits, wallet.Inits));
        // Shows that the hook ran after the values were filled in; run earlier it would have seen
        // 0 coins.
        Assert.Equal(1450, progress.CoinsWhenInited);
    }

    [Fact]
    public void UnchangedStatesAreWrittenFromTheirKeptTextWithoutSerialisingAgain()
    {
        var progress = new ProgressState();
        var wallet = new WalletState();
        using var rig = new SaveRig(driver, progress, wallet);
        rig.Init();
        rig.Save();

        wallet.Earn(5);
        rig.Save();

        // Progress was serialised by the first save only, the wallet by both.
        Assert.Equal((1, 2), (progress.Serializations, wallet.Serializations));
        Assert.Equal(2, rig.Snapshots.Length);
        Assert.Contains("\"Coins\":5", rig.CurrentText("WalletState"), StringComparison.Ordinal);
        // Has to follow the count check above, because this call is itself a serialisation.
        Assert.Equal(progress.Serialize(), rig.CurrentText("ProgressState"));
    }

    [Fact]
    public void AStateAbsentFromTheSnapshotKeepsItsDefaultsAndIsInTheNextSnapshot()
    {
        using (var first = new SaveRig(driver, new ProgressState { Coins = 3 }))
        {
            first.Init();
            first.Save();
        }

        var progress = new ProgressState();
        // Set before the load to a value that is not in the save, so that keeping it can be told
        // from resetting it.
        var quests = new QuestsState { Level = 4 };
        using var next = new SaveRig(driver, progress, quests);
        next.Init();

        Assert.Equal(3, progress.Coins);
        Assert.Equal(4, quests.Level);
        Assert.True(quests.IsChanged);
        next.Save();
        Assert.Contains("\"Level\":4", next.CurrentText("QuestsState"), StringComparison.Ordinal);
    }

    /// <summary>
    /// With an older copy there are two snapshots, only the newer is broken, and Coins is 7 again.
    /// Without one the single snapshot is broken and Coins stays at the default 0.
    /// </summary>
    [Theory]
    [InlineData(true, 7L)]
    [InlineData(false, 0L)]
    public void AStateWhoseJsonFailsComesWholeFromAnOlderGoodCopyOrFromItsDefaults(bool olderCopy, long coins)
    {
        using (var first = new SaveRig(driver, new ProgressState { Coins = 7 }))
        {
            first.Init();
            first.Save();
            if (olderCopy)
            {
                first.Resolve<ProgressState>().SetChanged(true);
                first.Save();
            }

            // Snapshots are listed oldest first, so skipping one leaves the older copy good.
            foreach (var id in first.Snapshots.Skip(olderCopy ? 1 : 0))
            {
                // Goes through the encoder, so the file passes its check and fails only as JSON.
                // Coins stands before the broken part: a state filled halfway would end up with
                // 99.
                first.Files.SaveEncodeFile(first.Store.GetStatePathInSnapshot(id, "ProgressState"), "{\"Coins\": 99, \"Name\": [}");
            }
        }

        using var log = new LogCapture();
        var progress = new ProgressState();
        using var next = new SaveRig(driver, progress);
        next.Init();
        next.Save();

        Assert.Equal(coins, progress.Coins);
        Assert.DoesNotContain("99", next.CurrentText("ProgressState"), StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Message.StartsWith("[SaveManager] ProgressState does not read: ", StringComparison.Ordinal));
        // The message may name the state and the error but must not repeat the saved Coins text.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("\"Coins\": 99", StringComparison.Ordinal));
    }

    [Fact]
    public void OfTwoAdaptersWithEqualSaveTimesTheLaterIsSelected()
    {
        var earlier = new FakeAdapter(100, "earlier");
        var later = new FakeAdapter(100, "later");
        var progress = new ProgressState();
        var manager = new SaveManager([progress], [earlier, later]);

        Assert.True(driver.Finish(manager.Init()).Success);

        // FakeAdapter answers with its own name, so the loaded name tells whose data was used.
        Assert.Equal("later", progress.Name);
        // Both adapters are initialised before the choice; the one not selected is asked for
        // nothing more than that.
        Assert.Equal((1, 1), (earlier.Inits, later.Inits));
    }

    [Fact]
    public void AFailingAdapterStopsTheSelectionWithItsResult()
    {
        var failing = new FakeAdapter(1, "a") { InitResult = new AsyncResult(1, "disk") };
        var after = new FakeAdapter(2, "b");
        var manager = new SaveManager([new ProgressState()], [failing, after]);

        var result = driver.Finish(manager.Init());

        // Code and message reach the caller unchanged, and the adapter behind the failing one is
        // not even initialised.
        Assert.Equal((1L, "disk"), (result.ErrorCode, result.ErrorMessage));
        Assert.Equal(0, after.Inits);
    }

    [Fact]
    public void WithoutAdaptersInitFailsWithMinusOne()
    {
        var result = driver.Finish(new SaveManager([new ProgressState()], []).Init());

        // The message is compared word for word, so its wording is part of the test.
        Assert.Equal((-1L, "[SaveManager] Save Adapters have not find!"), (result.ErrorCode, result.ErrorMessage));
    }

    [Fact]
    public void TwoStatesWithOneSaveKeyAreRefusedAtInit()
    {
        // Two objects of one class share a save key, and one would overwrite the other's file.
        // Init throws here and does not return a failed result.
        var manager = new SaveManager([new ProgressState(), new ProgressState()], [new FakeAdapter(0, "a")]);

        var error = Assert.Throws<InvalidOperationException>(() => driver.Finish(manager.Init()));
        Assert.Contains("ProgressState", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveBeforeTheStatesWereLoadedWritesNothing()
    {
        using var log = new LogCapture();
        var adapter = new FakeAdapter(0, "a");
        var manager = new SaveManager([new ProgressState { Coins = 0 }], [adapter]);

        // Init was never called. Saving now would replace real data with defaults, so both ways of
        // saving must return without reaching the adapter.
        manager.Save();
        driver.Complete(manager.SaveAsync());

        Assert.Equal(0, adapter.Saves);
        Assert.True(log.Contains("[SaveManager] Save skipped"));
    }

    [Fact]
    public void EverySnapshotHoldsOneFilePerRegisteredStateWhetherOrNotItChanged()
    {
        var progress = new ProgressState();
        using var rig = new SaveRig(driver, progress, new WalletState(), new QuestsState());
        rig.Init();
        rig.Save();
        progress.Earn(1);
        rig.Save();
        // Nothing has changed since the previous save, and a full snapshot is still expected.
        rig.Save();

        foreach (var snapshot in rig.Snapshots)
        {
            var names = Directory.GetFiles(rig.Store.GetSnapshotPath(snapshot)).Select(Path.GetFileName).Order(StringComparer.Ordinal);
            // Three states, the adapter's record and the manifest, which has no extension.
            Assert.Equal(["ProgressState.state", "QuestsState.state", "SaveAdapterState.state", "WalletState.state", "manifest"], names);
        }
    }

    [Fact]
    public void StatesSerialisedOnSeveralThreadsWriteTheSameFilesInTheSameOrderAsOneAfterAnother()
    {
        var states = new ProgressState[] { new WalletState(), new ProgressState(), new QuestsState() };
        for (var i = 0; i < states.Length; i++)
        {
            // Each state gets letters beyond ASCII, quotes and a line break that need escaping,
            // 2000 numbers to make the text long, and coins above the int range: 1L << 40 is
            // 1_099_511_627_776.
            states[i].Name = "Огород " + i + " \"line\"\n";
            states[i].Unlocked.AddRange(Enumerable.Range(i, 2000));
            states[i].Coins = 1L << (40 + i);
        }

        using var rig = new SaveRig(driver, states);
        rig.Init();
        // No text reaches this length, so the first save works one state after another; the 0 set
        // later sends the same states to several threads.
        rig.Manager.ParallelFromLength = int.MaxValue;
        rig.Save();
        var serial = rig.Store.ReadCurrentId()!;

        rig.Manager.ParallelFromLength = 0;
        foreach (var state in states)
        {
            // An unchanged state would be written from its kept text, and the parallel path would
            // have nothing to serialise.
            state.SetChanged(true);
        }

        rig.Save();
        var parallel = rig.Store.ReadCurrentId()!;
        foreach (var state in states)
        {
            state.SetChanged(true);
        }

        driver.Finish(rig.Manager.SaveAsync());
        var parallelAsync = rig.Store.ReadCurrentId()!;

        // Guards the comparison below: if two saves shared an id, a snapshot would be compared
        // with itself.
        Assert.Equal(3, new[] { serial, parallel, parallelAsync }.Distinct().Count());
        // One serialisation for each of the three saves.
        Assert.All(states, state => Assert.Equal(3, state.Serializations));
        foreach (var snapshot in new[] { parallel, parallelAsync })
        {
            Assert.Equal(ManifestFiles(rig, serial), ManifestFiles(rig, snapshot));
            foreach (var state in states)
            {
                Assert.Equal(
                    File.ReadAllBytes(rig.Store.GetStatePathInSnapshot(serial, state.SaveKey)),
                    File.ReadAllBytes(rig.Store.GetStatePathInSnapshot(snapshot, state.SaveKey)));
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhenOneStateFailsItAndTheStatesAfterItStayMarkedAndTheNextSaveWritesThem(bool onSeveralThreads)
    {
        var progress = new ProgressState();
        var wallet = new WalletState();
        var quests = new QuestsState();
        using var rig = new SaveRig(driver, progress, wallet, quests);
        rig.Init();
        rig.Save();
        var current = rig.Store.ReadCurrentId();
        // The outcome must be the same in both modes, so the order progress, wallet, quests
        // decides which states count as coming after the failure.
        rig.Manager.ParallelFromLength = onSeveralThreads ? 0 : int.MaxValue;
        progress.Earn(1);
        wallet.Earn(2);
        quests.Earn(3);
        var broken = new InvalidOperationException("broken state");
        wallet.ThrowNext = broken;

        // The very same exception object must arrive; the threaded mode may not wrap it in an
        // AggregateException.
        Assert.Same(broken, Assert.Throws<InvalidOperationException>(rig.Save));

        // Progress comes before the failing wallet and is done. Quests comes after it and must
        // stay marked even if another thread had already serialised it.
        Assert.Equal((false, true, true), (progress.IsChanged, wallet.IsChanged, quests.IsChanged));
        Assert.Equal(current, rig.Store.ReadCurrentId());
        // Progress has lost its mark although no snapshot holds its coin yet. The next save will
        // write it from this kept text, so the text must already be the new one.
        Assert.Equal(progress.Serialize(), rig.Manager.SerializedSavables["ProgressState"]);
        rig.Save();
        Assert.Contains("\"Coins\":1,", rig.CurrentText("ProgressState"), StringComparison.Ordinal);
        Assert.Contains("\"Coins\":2,", rig.CurrentText("WalletState"), StringComparison.Ordinal);
        Assert.Contains("\"Coins\":3,", rig.CurrentText("QuestsState"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps the order in the manifest, so comparing two results also compares the order of the
    /// files.
    /// </summary>
    private static IEnumerable<string> ManifestFiles(SaveRig rig, string snapshot) =>
        JObject.Parse(rig.Files.LoadEncodeFile(rig.Store.GetManifestPath(snapshot)).Result!)["Files"]!.Values<string>()!;

    /// <summary>An adapter that holds no files: it answers every key with a state whose name is its own.</summary>
    private sealed class FakeAdapter(long lastSaveTime, string name) : ISaveAdapter
    {
        public bool IsFirstLaunch => false;

        public long LastSaveTime => lastSaveTime;

        /// <summary>
        /// Left unset it is the default AsyncResult, which counts as a success.
        /// </summary>
        public AsyncResult InitResult { get; init; }

        public int Inits { get; private set; }

        public int Saves { get; private set; }

        public Task<AsyncResult> Init()
        {
            Inits++;
            return Task.FromResult(InitResult);
        }

        /// <summary>
        /// Answers every key it is asked for, so no state is ever missing. The name is put into the
        /// JSON as it is and must not contain characters that need escaping.
        /// </summary>
        public Task<Dictionary<string, string>> Load(IEnumerable<string> keys) =>
            Task.FromResult(keys.ToDictionary(key => key, _ => "{\"Name\":\"" + name + "\"}"));

        public void Save(Dictionary<string, string> saves) => Saves++;

        public Task SaveAsync(Dictionary<string, string> saves, CancellationToken cancellation)
        {
            Saves++;
            return Task.CompletedTask;
        }
    }

    [Fact]
    public void NoSaveWritesOverAnImportedSaveThatWaitsForTheRestart()
    {
        var progress = new ProgressState();
        var exchange = new SuppressingExchange();
        // The exchange is registered in the rig's container, where the manager can find it.
        using var rig = new SaveRig(driver, new SaveModuleConfig(), b => b.RegisterInstance<ISaveExchangeManager>(exchange), progress);
        Assert.True(rig.Init().Success);
        rig.Save();
        var before = rig.Snapshots;

        // Switched on after one normal save, so the manager has to look at the flag at each save
        // and not just once at Init.
        exchange.IsAutoSaveSuppressed = true;
        // Gives both saves something to write, so an unchanged list of snapshots means they were
        // held back.
        progress.Earn(5);
        rig.Save();
        driver.Finish(rig.Manager.SaveAsync());

        Assert.Equal(before, rig.Snapshots);
    }

    private sealed class SuppressingExchange : ISaveExchangeManager
    {
        public bool IsAutoSaveSuppressed { get; set; }

        /// <summary>
        /// Import and Export finish at once with the default result; the test uses the flag alone.
        /// </summary>
        public Task<AsyncResult> Import(string saveName) => Task.FromResult(default(AsyncResult));

        public Task<AsyncResult> Export(string saveName) => Task.FromResult(default(AsyncResult));
    }
}
