/*
 * Follows the stored method list through a start-up, using a temporary folder for each test.
 * StartupMethods is given two conditions, one for the game scene's build having begun and one for
 * start-up being over, and acts on them when Tick is called. Without a list it records, then
 * writes one once start-up is over; with a list it replays instead, and deletes the file if it
 * proves stale. The recorder is also tested by itself.
 */
using System.Runtime.CompilerServices;
using Velmora.Desktop;

namespace Velmora.Tests.Desktop;

/// <summary>The list of methods a start-up compiled on first use: recorded over the game scene's build, replayed ahead, dropped when stale.</summary>
public sealed class StartupMethodsTests : IDisposable
{
    // The runtime hands its events to listeners on its own thread, a little after the fact.
    private static readonly TimeSpan eventWait = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The test framework creates a new instance for each test, so every test starts in a folder
    /// without a list.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-startup-methods-" + Guid.NewGuid().ToString("N"));

    public StartupMethodsTests() => Directory.CreateDirectory(folder);

    private string ListPath => Path.Combine(folder, StartupMethods.FileName);

    /// <summary>
    /// Runs after the test method has returned and its using variables are disposed, so nothing
    /// there still writes to the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheRecorderKeepsAMethodCompiledOnFirstUseWhileItListens()
    {
        // Describing the method only reads its metadata; the first compilation is left to AddOne,
        // once the recorder is listening.
        var expected = StartupMethodList.Describe(typeof(List<Recorded>).GetMethod(nameof(List<Recorded>.Add))!)!;
        using var recorder = new StartupMethodRecorder();

        AddOne<Recorded>();

        Assert.True(SpinWait.SpinUntil(() => recorder.Lines().Contains(expected), eventWait), "the recorder never saw List<Recorded>.Add compiled");
    }

    [Fact]
    public void NothingIsRecordedOrReplayedBeforeTheGameSceneIsBuilt()
    {
        var begun = false;
        using var methods = new StartupMethods(folder, 2, () => begun, () => false);

        methods.Tick();
        Assert.False(methods.IsRecording);

        begun = true;
        methods.Tick();
        Assert.True(methods.IsRecording);
    }

    [Fact]
    public void AStartWithoutAListWritesOneWhoseLinesAllNameThisBuild()
    {
        var over = false;
        using (var methods = new StartupMethods(folder, 2, () => true, () => over))
        {
            methods.Tick();
            AddOne<Written>();
            over = true;
            methods.Tick();
            Assert.False(methods.IsRecording);
        }

        // Opened only after the block above has disposed the instance, by which time the list must
        // be complete on disk.
        using var reader = new StreamReader(ListPath);
        var lines = StartupMethodList.Read(reader);
        Assert.All(lines, line => Assert.NotNull(StartupMethodList.Resolve(line, [])));
    }

    [Fact]
    public void AQuitRightAfterStartUpStillWritesTheList()
    {
        // This half and the next differ only in the start-up-over condition, so that alone decides
        // whether Dispose leaves a list.
        using (var methods = new StartupMethods(folder, 1, () => true, () => false))
        {
            methods.Tick();
        }

        Assert.False(File.Exists(ListPath), "a start-up that never finished writes no list");

        using (var methods = new StartupMethods(folder, 1, () => true, () => true))
        {
            // The recording begins and the quit comes before the next frame sees start-up over.
            methods.Tick();
        }

        Assert.True(File.Exists(ListPath));
    }

    public static TheoryData<string, string> Unusable() => new()
    {
        { "another build's line", StartupMethodList.Header + "\nVelmora, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null\t" + Guid.NewGuid().ToString("N") + "\t06000001\t0\n" },
        { "another header", "velmora startup methods 0\n" },
        { "damaged bytes", "\u0001\u0002\u00ff\n\t\t\t\n" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AListThatNamesNothingOfThisBuildIsDeletedAfterItsReplay(string kind, string text)
    {
        var good = StartupMethodList.Describe(typeof(List<Replayed>).GetMethod(nameof(List<Replayed>.Add))!)!;
        // Under the current header a good line follows the foreign one, so a single stale line is
        // enough to drop the whole list. The other texts are written as they stand.
        File.WriteAllText(ListPath, text.StartsWith(StartupMethodList.Header, StringComparison.Ordinal) ? text + good + "\n" : text);
        using var methods = new StartupMethods(folder, 2, () => true, () => true);

        methods.Tick();

        // A list was present at the first tick, so it is replayed and no recording starts, even
        // though it turns out to be unusable.
        Assert.False(methods.IsRecording, kind);
        Assert.True(SpinWait.SpinUntil(() => !File.Exists(ListPath), eventWait), kind + ": the list was kept");
    }

    // Each test compiles its own type's list: a method compiled once, by another test, is never compiled again.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddOne<T>()
        where T : struct => new List<T>().Add(default);

    /// <summary>
    /// These markers are value types because List&lt;T&gt;.Add is compiled separately for each one;
    /// reference types would share a body that other code may already have compiled.
    /// </summary>
    private struct Recorded
    {
    }

    private struct Written
    {
    }

    private struct Replayed
    {
    }
}
