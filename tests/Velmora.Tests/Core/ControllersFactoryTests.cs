/*
 * Runs a ControllersFactory over small nested controllers that write each call into one shared
 * journal list, so a test can compare the exact order of calls. One test follows both start loops
 * and their log lines, the other a controller that throws once and the retry after it. Each test
 * builds its own factory and journal, and the tasks are waited for on the test's thread.
 */
using TestKit;
using Velmora.Injection;

namespace Velmora.Tests.Core;

[Collection("Engine")]
public sealed class ControllersFactoryTests
{
    [Fact]
    public void ControllersStartInOrderOnlyThroughTheirOwnInterfacesWithTheSameLogLineInBothLoops()
    {
        using var log = new LogCapture();
        var journal = new List<string>();
        var factory = new ControllersFactory(
        [
            new Both("a", journal), new Neither(), new PostOnly("b", journal), new InitOnly("c", journal),
        ]);

        Run(factory.Init());
        Run(factory.PostInit());

        Assert.Equal(["init a", "init c", "post a", "post b"], journal);
        // PostInit also tags its lines with [Init], so the last two expected lines come from the
        // second loop. Neither has no line at all, and the filter drops whatever other classes
        // log.
        Assert.Equal(
            [
                "[ControllersFactory] [Init] [Both]", "[ControllersFactory] [Init] [InitOnly]",
                "[ControllersFactory] [Init] [Both]", "[ControllersFactory] [Init] [PostOnly]",
            ],
            log.Lines.Select(l => l.Message).Where(m => m.StartsWith("[ControllersFactory]", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFailingControllerStopsTheLoopAndARetryStartsOnlyWhatDidNotFinish()
    {
        var journal = new List<string>();
        var flaky = new InitOnly("b", journal) { FailsOnce = true };
        var factory = new ControllersFactory([new InitOnly("a", journal), flaky, new InitOnly("c", journal)]);

        var failed = Assert.Throws<InvalidOperationException>(() => Run(factory.Init()));
        // The second call must skip "a", which finished, run "b" again and reach "c" for the first
        // time.
        Run(factory.Init());

        Assert.Equal("b failed", failed.Message);
        Assert.Equal(["init a", "init b", "init b", "init c"], journal);
    }

    /// <summary>
    /// Unlike Wait or Result, GetResult rethrows the original exception and not an
    /// AggregateException, which Assert.Throws needs because it matches the exact type.
    /// </summary>
    private static void Run(Task task) => task.GetAwaiter().GetResult();

    private sealed class Neither : BaseController
    {
    }

    private sealed class InitOnly(string name, List<string> journal) : BaseController, IInit
    {
        public bool FailsOnce { get; set; }

        public Task Init()
        {
            // Written before the throw, so a failed attempt counts too and "init b" appears twice.
            journal.Add("init " + name);
            if (FailsOnce)
            {
                FailsOnce = false;
                throw new InvalidOperationException(name + " failed");
            }

            return Task.CompletedTask;
        }
    }

    private sealed class PostOnly(string name, List<string> journal) : BaseController, IPostInit
    {
        public Task PostInit()
        {
            journal.Add("post " + name);
            return Task.CompletedTask;
        }
    }

    private sealed class Both(string name, List<string> journal) : BaseController, IInit, IPostInit
    {
        public Task Init()
        {
            journal.Add("init " + name);
            return Task.CompletedTask;
        }

        public Task PostInit()
        {
            journal.Add("post " + name);
            return Task.CompletedTask;
        }
    }
}
