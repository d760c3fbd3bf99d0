/*
 * Tests downloads that go straight to a file, through both the plain and the post request. A local
 * peer answers with whatever status and body the form asks for, so each case chooses its own
 * outcome. The tests then read the folder to see that success replaces the file, that failure
 * leaves it alone, and that no extra file stays behind.
 */
using BackendTestKit;
using Hearthkit.Common.Utils.Web;

namespace Hearthkit.Tests.Common.Utils.Web;

public sealed class NetworkFileRequestTests(WebPeerFixture peer) : IClassFixture<WebPeerFixture>, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-download-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task SuccessWritesTheAnswerToThePath(bool postFile)
    {
        var path = Path.Combine(folder, "archive.zip");
        File.WriteAllText(path, "old");

        var result = await Download(postFile, path, 200, "new archive");

        Assert.True(result.Success, result.ErrorMessage);
        Assert.Equal("new archive", File.ReadAllText(path));
        // The target must be the only file left, which would expose a forgotten temporary one.
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task FailedDownloadLeavesTheOldFileAndNoTemporaryOne(bool postFile)
    {
        var path = Path.Combine(folder, "archive.zip");
        File.WriteAllText(path, "old");

        var result = await Download(postFile, path, 404, "missing");

        Assert.Equal(404, result.ErrorCode);
        // The error text ends with a fixed marker in place of the body "missing", since the answer
        // of a file request is not kept as a string.
        Assert.EndsWith("Answer: " + WebAnswer.NotStringAnswer, result.ErrorMessage, StringComparison.Ordinal);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("is-a-folder")]
    [InlineData("missing-folder/archive.zip")]
    public async Task UnwritableTargetIsAFailedResult(string target)
    {
        // One target is an existing folder, the other lies in a folder that does not exist. The
        // server answers 200 both times, so the failure comes from writing alone.
        Directory.CreateDirectory(Path.Combine(folder, "is-a-folder"));
        var path = Path.Combine(folder, target);

        var result = await Download(false, path, 200, "bytes");

        Assert.False(result.Success);
        Assert.Contains("Result: DataProcessingError;", result.ErrorMessage, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
    }

    private Task<Hearthkit.Common.Utils.AsyncResult> Download(bool postFile, string path, int status, string body)
    {
        var url = peer.Backend.Url(TestPeers.Reflect);
        var request = postFile ? new NetworkPostFileRequest(path, url, 5) : new NetworkFileRequest(path, url, 5);
        request.AddValue(TestPeers.StatusField, status);
        request.AddValue(TestPeers.BodyField, body);
        return request.Start();
    }
}
