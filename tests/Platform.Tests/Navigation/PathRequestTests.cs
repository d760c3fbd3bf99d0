/*
 * Follows path requests through the frames of a headless engine: a request is only queued when
 * made, is searched on a worker thread or in the main-thread pump, and is answered by callback or
 * task while the driver steps. The tests cover when and where answers arrive, which graph they
 * use, and what cancelling and restarting do. PendingCount tells them when requests have come
 * back, which matters because workers finish in no fixed order.
 */
using System.Numerics;
using Platform.Navigation;
using TestKit;

namespace Platform.Tests.Navigation;

/// <summary>
/// xUnit does not run tests of one collection in parallel, and these read the static
/// Time.FrameCount.
/// </summary>
[Collection("Engine")]
public sealed class PathRequestTests
{
    private readonly HeadlessDriver driver = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnswersArriveOnceOnTheMainThreadAfterTheRequestingFrame(bool useWorkerThreads)
    {
        var graph = GridMaps.Parse("S.#....|.##.##.|....#G.|.###.#.|.......", out var start, out var goal);
        var pathfinder = new Pathfinder(driver.Engine.MainThread, useWorkerThreads) { Graph = graph };
        var mainThread = Environment.CurrentManagedThreadId;
        var answers = new List<(int Index, int Thread, int Frame, PathRequest Request)>();
        driver.Step();
        var asked = Time.FrameCount;

        for (var i = 0; i < 20; i++)
        {
            // Requests 3, 7, 11, 15 and 19 aim at x = 20, far off the seven-column map, so
            // failures are seen to take the same road back as successes.
            var to = i % 4 == 3 ? new Vector3(20f, 0, 2.5f) : goal;
            pathfinder.Request(start, to, i, r => answers.Add((r.State, Environment.CurrentManagedThreadId, Time.FrameCount, r)));
        }

        // Holds with workers too: a search may already be finished, but its callback waits for the
        // main thread to be stepped.
        Assert.Empty(answers);
        Assert.Equal(20, pathfinder.PendingCount);
        driver.WaitUntil(() => answers.Count == 20 && pathfinder.PendingCount == 0, "all twenty answers");
        // Spare frames in which a second answer to the same request would show up in the list.
        driver.Step(3);

        // Sorted first, because the order of arrival is not promised; matching 0 to 19 exactly
        // shows that none is missing or doubled.
        Assert.Equal(Enumerable.Range(0, 20), answers.Select(a => a.Index).Order());
        Assert.All(answers, a => Assert.Equal(mainThread, a.Thread));
        Assert.All(answers, a => Assert.True(a.Frame > asked, "answered inside the requesting frame"));
        Assert.All(answers, a => Assert.True(a.Request.IsDone));
        var failed = answers.Where(a => a.Index % 4 == 3).ToList();
        Assert.All(failed, a => Assert.True(a.Request.Failed && a.Request.Waypoints.Count == 0 && a.Request.Error!.Contains("outside the navigation graph", StringComparison.Ordinal)));
        Assert.All(answers.Except(failed), a => Assert.Equal(goal, a.Request.Waypoints[^1]));
        if (!useWorkerThreads)
        {
            // Searching in the pump answers on the very next frame, every time.
            Assert.All(answers, a => Assert.Equal(asked + 1, a.Frame));
        }
    }

    [Fact]
    public async Task AwaitedRequestResumesOnTheMainThreadAndAFailingCallbackSparesTheOthers()
    {
        var graph = GridMaps.Parse("S.#.G", out var start, out var goal);
        var pathfinder = new Pathfinder(driver.Engine.MainThread) { Graph = graph };
        using var log = new LogCapture();
        var later = 0;

        // Start equals goal, so this search succeeds and its callback does run. The exception must
        // end up in the log and leave the pump going for the next two answers.
        pathfinder.Request(start, start, 0, static _ => throw new InvalidOperationException("callback fault"));
        pathfinder.Request(start, start, 0, _ => later++);
        var task = pathfinder.FindAsync(start, goal);
        var thread = 0;
        // Wrapped in a local function so that the thread is read straight after the await resumes.
        async Task Await()
        {
            await task;
            thread = Environment.CurrentManagedThreadId;
        }

        await driver.Complete(Await());
        var answer = await task;

        // Worker threads answer in any order: the other two may come after the awaited one.
        driver.WaitUntil(() => pathfinder.PendingCount == 0, "the other answers");

        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // An unreachable goal is an ordinary answer with Failed set; the task itself completes
        // without an exception.
        Assert.True(answer.Failed);
        Assert.Contains("cannot be reached", answer.Error, StringComparison.Ordinal);
        Assert.Equal(1, later);
        Assert.Contains(log.Errors, e => e.Contains("callback fault", StringComparison.Ordinal));
    }

    [Fact]
    public async Task RequestsKeepTheGraphTheyStartedWith()
    {
        // Without workers nothing is searched before the step below, by which time the graph has
        // been swapped. The first request can only succeed if it took hold of its graph when it
        // was made.
        var pathfinder = new Pathfinder(driver.Engine.MainThread, useWorkerThreads: false) { Graph = GridMaps.Parse("S...G", out var start, out var goal) };
        var first = pathfinder.FindAsync(start, goal);
        pathfinder.Graph = GridMaps.Parse("S.#.G");
        var second = pathfinder.FindAsync(start, goal);

        driver.Step();

        Assert.True(first.IsCompleted && second.IsCompleted);
        Assert.False((await first).Failed);
        Assert.True((await second).Failed);
    }

    [Theory]
    [InlineData(true, "token")]
    [InlineData(false, "token")]
    [InlineData(true, "cancel")]
    [InlineData(false, "cancel")]
    public void ADroppedRequestIsNeverAnswered(bool useWorkerThreads, string how)
    {
        // The token is shared by the dropped and the awaited request, while Cancel on the request
        // reaches that one alone. The third request has neither and must be answered in each case.
        var graph = GridMaps.Parse("S...G", out var start, out var goal);
        var pathfinder = new Pathfinder(driver.Engine.MainThread, useWorkerThreads) { Graph = graph };
        using var unit = new CancellationTokenSource();
        var answered = new List<int>();
        driver.Step();

        var dropped = pathfinder.Request(start, goal, 1, r => answered.Add(r.State), unit.Token);
        var awaited = pathfinder.FindAsync(start, goal, unit.Token);
        pathfinder.Request(start, goal, 2, r => answered.Add(r.State));
        if (how == "token")
        {
            unit.Cancel();
        }
        else
        {
            dropped.Cancel();
        }

        // A dropped request still counts as pending until it has come back, so zero here means
        // that its chance to call back has passed.
        driver.WaitUntil(() => pathfinder.PendingCount == 0, "every request to come back");
        driver.Step();

        Assert.Equal([2], answered);
        Assert.True(dropped.IsCancelled && !dropped.IsDone && dropped.Waypoints.Count == 0);
        // Cancelling through the token cancels the task as well; in the other case the awaited
        // request was left alone and finishes normally.
        Assert.Equal(how == "token" ? TaskStatus.Canceled : TaskStatus.RanToCompletion, awaited.Status);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestartedRequestIsAskedAgainWithItsCallbackAndItsOwnWaypointList(bool useWorkerThreads)
    {
        var graph = GridMaps.Parse("S...#.G|.......", out var start, out var goal);
        var pathfinder = new Pathfinder(driver.Engine.MainThread, useWorkerThreads) { Graph = graph };
        using var unit = new CancellationTokenSource();
        var answers = new List<(int State, int Count, Vector3 Last)>();
        var request = pathfinder.Request(start, goal, 1, r => answers.Add((r.State, r.Waypoints.Count, r.Waypoints[^1])), unit.Token);
        // Taken while the request is still running, to compare with the list that holds the
        // answer.
        var list = request.Waypoints;

        Assert.True(request.IsRunning);
        // A running request cannot be restarted. State 9 must not turn up in the answers, so the
        // refused call has to leave the request as it was.
        Assert.Throws<InvalidOperationException>(() => pathfinder.Restart(request, start, goal, 9));
        driver.WaitUntil(() => answers.Count == 1, "the first answer");
        var firstList = request.Waypoints;
        // Column 2 of the top row, on the start's side of the wall, so the straight path has just
        // two waypoints.
        var near = new Vector3(2.5f, 0, 1.5f);
        Assert.Same(request, pathfinder.Restart(request, start, near, 2));
        // The old path is hidden as soon as the request runs again.
        Assert.Empty(request.Waypoints);
        driver.WaitUntil(() => answers.Count == 2, "the restarted answer");

        Assert.Equal([(1, answers[0].Count, goal), (2, 2, near)], answers);
        // The request fills one list of its own again and again, so a caller that keeps a path
        // beyond a restart must copy it.
        Assert.Same(firstList, request.Waypoints);
        Assert.NotSame(list, firstList);

        // A dropped request can be asked again too, with a live token this time.
        unit.Cancel();
        // This token is already cancelled, so the restart comes back without an answer and the
        // list stays at two.
        pathfinder.Restart(request, start, goal, 3, unit.Token);
        driver.WaitUntil(() => pathfinder.PendingCount == 0, "the dropped request to come back");
        // No callback is passed: the one given to the first Request is still attached and reports
        // state 4.
        pathfinder.Restart(request, start, goal, 4);
        driver.WaitUntil(() => answers.Count == 3, "the answer after the drop");
        Assert.Equal(4, answers[2].State);
        // A request can only be restarted by the pathfinder that made it.
        Assert.Throws<ArgumentException>(() => new Pathfinder(driver.Engine.MainThread) { Graph = graph }.Restart(request, start, goal, 5));
    }
}
