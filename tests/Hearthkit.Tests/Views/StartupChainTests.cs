/*
 * Checks the start-up chain of the frame and the pause and quit calls that follow it, using the
 * fake managers of StartupFixture. A test prepares failures and handler answers, calls Start,
 * drives StartupTask to its end and compares the fixture's journal, which holds the init, retry,
 * post, pause, quit and handler calls in the order they came. Failures and answers must be queued
 * before the task is driven, since the chain takes them as it goes. Saves are counted apart from
 * the journal, because they depend on more than the call reaching the save manager.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform;
using TestKit;
using static Hearthkit.Tests.Views.StartupFixture;

namespace Hearthkit.Tests.Views;

[Collection("Engine")]
public sealed class StartupChainTests
{
    /// <summary>
    /// A result with a code other than zero is a failure, and the journal shows this one as "handle
    /// -10".
    /// </summary>
    private static readonly AsyncResult noTrustedTime = new(-10, "no trusted time");

    /// <summary>
    /// Each row holds the case name, the full journal and whether the frame ends initialised. After
    /// a retry, a is done and gets RetryInit, while b, which failed, gets Init again. Without a
    /// retry the Init pass stops at b, and only a, whose Init succeeded, gets PostInit. A thrown
    /// exception reaches the handler as code -2.
    /// </summary>
    public static TheoryData<string, string[], bool> PassOutcomes => new()
    {
        {
            "all succeed", new[]
            {
                "init a", "init b", "init c", "init save", "post a", "post b", "post c", "post save",
            }, true
        },
        {
            "b fails once, retry", new[]
            {
                "init a", "init b", "handle -10", "retry a", "init b", "init c", "init save",
                "post a", "post b", "post c", "post save",
            }, true
        },
        {
            "b fails, none: later managers get neither init nor post", new[]
            {
                "init a", "init b", "handle -10", "post a",
            }, true
        },
        {
            "b fails, exit", new[]
            {
                "init a", "init b", "handle -10", "post a",
            }, true
        },
        {
            "b throws, retry", new[]
            {
                "init a", "init b", "handle -2", "retry a", "init b", "init c", "init save",
                "post a", "post b", "post c", "post save",
            }, true
        },
    };

    [Theory]
    [MemberData(nameof(PassOutcomes))]
    public void ManagerPassesFollowTheHandlersAnswer(string outcome, string[] expected, bool finishes)
    {
        using var log = new LogCapture();
        var a = new FakeReinitable("a");
        var b = new FakeManager("b");
        var fixture = new StartupFixture(a, b, new FakeManager("c"));
        // The case name selects the set-up here and the extra checks below, so a renamed row needs
        // the same change in both. "all succeed" needs no set-up.
        switch (outcome)
        {
            case "b fails once, retry":
                b.InitResults.Enqueue(noTrustedTime);
                fixture.Answers.Enqueue(ErrorHandleResult.Retry);
                break;
            case "b fails, none: later managers get neither init nor post":
                b.InitResults.Enqueue(noTrustedTime);
                fixture.Answers.Enqueue(ErrorHandleResult.None);
                break;
            case "b fails, exit":
                b.InitResults.Enqueue(noTrustedTime);
                fixture.Answers.Enqueue(ErrorHandleResult.Exit);
                break;
            case "b throws, retry":
                b.InitThrows = new InvalidOperationException("broken manager");
                fixture.Answers.Enqueue(ErrorHandleResult.Retry);
                break;
        }

        var frame = fixture.Start();
        fixture.Driver.Complete(frame.StartupTask);

        Assert.Equal(expected, fixture.Journal);
        Assert.Equal(finishes, frame.IsInit);
        // None and Exit leave the same journal, and only the quit request tells them apart.
        Assert.Equal(outcome == "b fails, exit", Application.IsQuitRequested);
        // Two rows have "retry" in their name. In both a is a FakeReinitable that is already done,
        // so it must be restarted and not skipped.
        if (outcome.Contains("retry", StringComparison.Ordinal))
        {
            Assert.True(log.Contains("Start ReInit of FakeReinitable"));
            Assert.False(log.Contains("Skip ReInit of FakeReinitable"));
        }

        if (outcome == "b fails once, retry")
        {
            Assert.True(log.Contains("[FakeManager] ErrorCode [-10] no trusted time"));
        }
    }

    [Fact]
    public void DoneManagersWithoutRetryAreSkippedAndLogged()
    {
        using var log = new LogCapture();
        // Both managers are plain FakeManagers without RetryInit, so the second pass has nothing
        // to call on a, which is done.
        var b = new FakeManager("b");
        b.InitResults.Enqueue(noTrustedTime);
        var fixture = new StartupFixture(new FakeManager("a"), b);
        fixture.Answers.Enqueue(ErrorHandleResult.Retry);

        fixture.Driver.Complete(fixture.Start().StartupTask);

        Assert.True(log.Contains("Skip ReInit of FakeManager"));
        // Across both passes a is initialised once, which shows that the skip in the log is a real
        // one.
        Assert.Equal(1, fixture.Journal.Count(l => l == "init a"));
        Assert.True(log.Contains("Start Init of FakeManager"));
        Assert.True(log.Contains("Start PostInit of FakeSave"));
    }

    [Fact]
    public void ExceptionInTheChainWithoutAHandlerEndsStartUpAndTheFrameNeverTicks()
    {
        using var log = new LogCapture();
        // Without a selector nobody can answer the failure with a retry, so the exception from
        // LaunchGame ends start-up.
        var fixture = new StartupFixture(new FakeManager("a")) { WithSelector = false };
        var frame = fixture.Start(new InvalidOperationException("broken launch"));

        fixture.Driver.Complete(frame.StartupTask);
        fixture.Driver.Step(5);
        // The pause comes after start-up has failed, so neither a handler nor a save may follow
        // from it.
        fixture.Driver.Engine.SetPaused(true);

        Assert.False(frame.IsInit);
        Assert.Empty(fixture.Lines("pause"));
        Assert.Equal(0, fixture.Save.Saves);
        Assert.True(Application.IsQuitRequested);
        // The error must carry the stack trace as well as the message, hence the search for a line
        // with "at".
        Assert.Contains(log.Errors, e => e.Contains("broken launch", StringComparison.Ordinal) && e.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void PauseAndResumeReachHandlersOncePerChangeInOrderAndPausingSaves()
    {
        var fixture = new StartupFixture(new FakeManager("a"), new FakeManager("b"));
        var frame = fixture.Start();
        fixture.Driver.Complete(frame.StartupTask);
        var engine = fixture.Driver.Engine;

        // Five calls make only two changes, one pause and one resume, because focus and pause
        // overlap. The checks fix the number and order of the handler calls, but not which call
        // brings the resume.
        engine.SetPaused(true);
        engine.SetFocused(false);
        engine.SetPaused(false);
        engine.SetFocused(true);
        engine.SetPaused(false);

        Assert.Equal(
            new[] { "pause a True", "pause b True", "pause save True", "pause a False", "pause b False", "pause save False" },
            fixture.Lines("pause"));
        // Only the pause saves. A save on resume would make this 2.
        Assert.Equal(1, fixture.Save.Saves);
    }

    [Fact]
    public void FailingPauseHandlerDoesNotStopTheOthersOrTheSave()
    {
        using var log = new LogCapture();
        // The manager that throws is registered first, so b and the save come after the failure
        // and prove that it was contained.
        var fixture = new StartupFixture(
            new FakeManager("a") { PauseThrows = new InvalidOperationException("pause failed") },
            new FakeManager("b"));
        var frame = fixture.Start();
        fixture.Driver.Complete(frame.StartupTask);

        frame.ChangePauseState(true);

        Assert.Contains("pause b True", fixture.Journal);
        Assert.Equal(1, fixture.Save.Saves);
        Assert.Contains(log.Errors, e => e.Contains("pause failed", StringComparison.Ordinal));
    }

    [Fact]
    public void QuitDuringStartUpReachesNoHandlerAndSavesNothingThenQuitSaves()
    {
        var held = new TaskCompletionSource();
        // The pending Init holds start-up halfway, so the quit below arrives while the chain is
        // still running.
        var early = new StartupFixture(new FakeManager("a") { InitHold = held });
        var frame = early.Start();
        early.Driver.Step(3);

        early.Driver.Engine.NotifyQuit();
        // The hold must be released before Complete, since StartupTask cannot end while the Init
        // of a waits for it.
        held.SetResult();
        early.Driver.Complete(frame.StartupTask);

        // The early quit does not break off start-up: it still finishes, but the quit is not
        // delivered afterwards either.
        Assert.True(frame.IsInit);
        Assert.Empty(early.Lines("quit"));
        Assert.Equal(0, early.Save.Saves);

        // A fresh fixture with its own driver shows the contrast: after a finished start-up the
        // same call reaches the handlers and saves once.
        var late = new StartupFixture(new FakeManager("a"));
        late.Driver.Complete(late.Start().StartupTask);
        late.Driver.Engine.NotifyQuit();

        Assert.Equal(new[] { "quit a", "quit save" }, late.Lines("quit"));
        Assert.Equal(1, late.Save.Saves);
    }

    [Fact]
    public void SuppressedSavesLetPauseAndQuitReachTheHandlersButWriteNothing()
    {
        var fixture = new StartupFixture(new FakeManager("a"))
        {
            Extra = builder => builder.RegisterInstance<ISaveExchangeManager>(new SuppressingExchange()),
        };
        var frame = fixture.Start();
        fixture.Driver.Complete(frame.StartupTask);

        // Both triggers are tried in one run, so a count of zero below covers pausing as well as
        // quitting.
        frame.ChangePauseState(true);
        fixture.Driver.Engine.NotifyQuit();

        Assert.Equal(new[] { "pause a True", "pause save True" }, fixture.Lines("pause"));
        Assert.Equal(new[] { "quit a", "quit save" }, fixture.Lines("quit"));
        Assert.Equal(0, fixture.Save.Saves);
    }

    [Fact]
    public void AManagerWhoseConstructorThrowsStopsStartUpWithALogLineAndQuits()
    {
        using var log = new LogCapture();
        var fixture = new StartupFixture(new FakeManager("a"))
        {
            WithSelector = false,
            Extra = builder => builder.Register<BrokenManager>().AsSelf().AsImplementedInterfaces(),
        };

        var frame = fixture.Start();
        fixture.Driver.Complete(frame.StartupTask);

        Assert.False(frame.IsInit);
        // Settled means that start-up has ended in either way, while IsInit stays false after a
        // failure.
        Assert.True(frame.IsStartupSettled);
        Assert.True(Application.IsQuitRequested);
        Assert.Contains(log.Errors, e => e.Contains("constructor failed", StringComparison.Ordinal));
        Assert.True(log.Contains("[TestFrame] Start-up stopped"));
        // Not even "init a" appears, so the failure comes before the first manager is started.
        Assert.Empty(fixture.Journal);
    }

    [Fact]
    public void AFailedStepIsRetriedAloneAndStartUpFinishes()
    {
        var audio = new FlakyAudio();
        var fixture = new StartupFixture(new FakeManager("a")) { Extra = builder => builder.RegisterInstance<IAudioSystem>(audio) };
        fixture.Answers.Enqueue(ErrorHandleResult.Retry);

        var frame = fixture.Start();
        fixture.Driver.Complete(frame.StartupTask);

        Assert.True(frame.IsInit);
        Assert.Equal(2, audio.Inits);
        // The audio failure is handled before any Init, and "init a" appears once: the retry
        // repeats the failed step and not the chain around it.
        Assert.Equal(new[] { "handle -2", "init a", "init save", "post a", "post save" }, fixture.Journal);
    }

    [Fact]
    public void SaveManagerThatDidNotInitialiseNeverSaves()
    {
        var fixture = new StartupFixture();
        // The fixture has no queued answer, so its selector returns None and start-up goes on to
        // finish with the save manager uninitialised. The pause below must then not write, as that
        // could replace a save that was never read.
        fixture.Save.InitResults.Enqueue(new AsyncResult(1, "unreadable save"));
        var frame = fixture.Start();
        fixture.Driver.Complete(frame.StartupTask);

        frame.ChangePauseState(true);

        Assert.True(frame.IsInit);
        Assert.Equal(0, fixture.Save.Saves);
    }

    [Fact]
    public void RecordFilesStillBeingReadAreWaitedForBeforeAnyManagerStarts()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(Path.Combine(data.Path, "SpeedAsset.json"), "{\"Speed\": 4}");
        var asset = new Hearthkit.Tests.Modules.Configs.SpeedAsset();
        var storage = new Hearthkit.Modules.Configs.ConfigsStorage { RecordsFolder = data.Path }.Add(asset);
        // The load is started but not awaited here, so the waiting has to happen inside start-up.
        storage.BeginLoad();
        var reader = new RecordReader(storage, asset);
        var fixture = new StartupFixture(new FakeManager("a"))
        {
            Extra = builder =>
            {
                var installer = new Platform.Scenes.GameObject("Records").AddComponent<Hearthkit.Modules.Configs.MetaConfigsInjectAdapter>();
                installer.Storage = storage;
                installer.Configure(builder);
                builder.RegisterInstance(reader).AsSelf().AsImplementedInterfaces();
            },
        };

        fixture.Driver.Complete(fixture.Start().StartupTask);

        // The values were taken during Init. Reading them now would prove nothing, since the load
        // could have finished later.
        Assert.Equal((true, 4f), reader.SeenAtInit);
    }

    private sealed class SuppressingExchange : ISaveExchangeManager
    {
        public bool IsAutoSaveSuppressed => true;

        public Task<AsyncResult> Init() => Task.FromResult(default(AsyncResult));

        public Task<AsyncResult> Import(string saveName) => Task.FromResult(default(AsyncResult));

        public Task<AsyncResult> Export(string saveName) => Task.FromResult(default(AsyncResult));
    }

    private sealed class BrokenManager : IManager
    {
        /// <summary>
        /// Throws from the constructor, so Init is never reached.
        /// </summary>
        public BrokenManager() => throw new InvalidOperationException("constructor failed");

        public Task<AsyncResult> Init() => Task.FromResult(default(AsyncResult));
    }

    private sealed class FlakyAudio : IAudioSystem
    {
        public int Inits { get; private set; }

        /// <summary>
        /// The method is not async, so the first call throws directly instead of returning a failed
        /// task. The second call succeeds.
        /// </summary>
        public Task Init() => ++Inits == 1 ? throw new InvalidOperationException("no sound card yet") : Task.CompletedTask;

        public Task PlayAsync(Hearthkit.Common.Keys.AudioKey audioKey, float volumeScale) => Task.CompletedTask;
    }

    /// <summary>
    /// Notes what a manager can see of the records at the moment of its Init.
    /// </summary>
    private sealed class RecordReader(Hearthkit.Modules.Configs.ConfigsStorage storage, Hearthkit.Tests.Modules.Configs.SpeedAsset asset) : IManager
    {
        public (bool Loaded, float Speed) SeenAtInit { get; private set; }

        public Task<AsyncResult> Init()
        {
            SeenAtInit = (storage.IsLoaded, asset.Speed);
            return Task.FromResult(default(AsyncResult));
        }
    }
}
