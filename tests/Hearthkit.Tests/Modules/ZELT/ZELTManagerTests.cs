/*
 * Runs a ZELTManager against a local peer that records requests and gives a prepared answer, and
 * checks the fields sent, how an announcement is judged, what a fault leaves in use and when the
 * state file is written. A test builds a ZeltRig, calls its Start and then reads the peer's
 * requests or the manager's properties. The peer's answer and any earlier state must be set before
 * Start, because the requests go out inside it. A second rig in one test plays the next start over
 * the same data folder.
 */
using BackendTestKit;
using Hearthkit.Modules.ZELT;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;
using TestKit;

namespace Hearthkit.Tests.Modules.ZELT;

[Collection("Engine")]
public sealed class ZELTManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no state file or recorded request
    /// carries over.
    /// </summary>
    private readonly HeadlessDriver driver = new();
    private readonly TempDataFolder data = new();
    private readonly ZeltPeer peer = ZeltPeer.Start();

    public void Dispose()
    {
        peer.Stop();
        data.Dispose();
    }

    [Fact]
    public void TheFirstVersionCheckSendsItsFieldsThenTheCommonOnesAndTheSessionHeader()
    {
        var rig = new ZeltRig(driver, peer.ApiUrl);

        Assert.True(rig.Start().Client.Success);

        var request = Assert.Single(peer.To(ZELTProtocol.VersionCheckRoute));
        // Order counts as well as values: the five fields of the check itself come first. With no
        // earlier state, version and group go out as 0 and first as 1.
        Assert.Equal(
            [
                new("ver", "0"), new("player_group", "0"), new("first", "1"), new("force_files", "0"), new("mods", "f"),
                new("zelt_key", ZeltRig.ApiKey), new("app_id", rig.Device.AppId), new("udid", "device-1"), new("res", "Test Board"),
                new("linux", "14"), new("zlt_version", "5.0.1"), new("os", "linux"), new("rev", rig.Device.AppVersion),
                new("session_id", rig.Device.SessionId),
            ],
            request.Fields);
        Assert.Equal(rig.Device.SessionId, request.Headers["x-session-id"]);
        Assert.True(rig.Manager.IsFirstLaunch);
        Assert.NotNull(rig.Manager.VersionCheck);
        Assert.Empty(peer.To(ZELTProtocol.AppCheckRoute));
    }

    [Fact]
    public void ALaterStartSendsTheRecordedVersionAndGroupAsNoFirstLaunch()
    {
        var rig = new ZeltRig(driver, peer.ApiUrl);
        // The rig is already built here, so the manager has to pick the file up during Start.
        rig.SaveEarlierState(7, 3);

        rig.Start();

        var request = Assert.Single(peer.To(ZELTProtocol.VersionCheckRoute));
        Assert.Equal(("7", "3", "0"), (request.Field("ver"), request.Field("player_group"), request.Field("first")));
        Assert.False(rig.Manager.IsFirstLaunch);
    }

    // The earlier run recorded version 5 of group 1.
    [Theory]
    [InlineData("6", "1", false, true)]
    [InlineData("5", "1", false, false)]
    [InlineData("4", "1", false, false)]
    [InlineData("3", "2", false, true)]
    [InlineData("5", "0", false, true)]
    [InlineData("6a", "1", false, false)]
    [InlineData("6", " 1", false, false)]
    [InlineData("6a", "1", true, true)]
    [InlineData("5", "1", true, true)]
    [InlineData(null, null, true, false)]
    public void AnAnnouncementIsAnUpdateWhenNewerOfAnotherGroupOrForced(string? version, string? group, bool forced, bool updated)
    {
        peer.Answer = new JObject { ["need_forced_update"] = forced };
        if (version is not null)
        {
            // A null version leaves the files part out, so forcing alone gives no update.
            // Otherwise 6 beats the recorded 5, 3 counts because its group 2 differs from 1, and
            // 6a is no number and counts only when forced.
            peer.Answer["files"] = new JObject { ["version"] = version, ["player_group"] = group, ["zip"] = peer.ArchiveUrl(), ["hash"] = "x-y" };
        }

        var rig = new ZeltRig(driver, peer.ApiUrl);
        rig.SaveEarlierState(5, 1);

        Assert.True(rig.Start().Client.Success);

        Assert.Equal(updated, rig.Manager.IsVersionUpdated);
        // The announcement alone must not move the recorded state, even where it counts as an
        // update.
        Assert.Equal((5, 1), (rig.State.Version, rig.State.Group));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("\"1\"", true)]
    [InlineData("\"true\"", true)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    [InlineData("\"0\"", false)]
    [InlineData("\"false\"", false)]
    [InlineData("\"yes\"", false)]
    [InlineData("null", false)]
    public void TheAppCheckIsSentWhenTheAnswerAsksForItInAnyOfItsForms(string flag, bool sent)
    {
        // The flag is pasted in as raw JSON, which keeps the number 1 and the string "1" apart. Of
        // the numbers, 2 asks for the check and -1 does not.
        peer.Answer = JObject.Parse("{\"need_appinfo\": " + flag + "}");
        var rig = new ZeltRig(driver, peer.ApiUrl);

        Assert.True(rig.Start().Client.Success);

        var checks = peer.To(ZELTProtocol.AppCheckRoute).ToList();
        Assert.Equal(sent ? 1 : 0, checks.Count);
        if (sent)
        {
            Assert.Equal(
                ["zelt_key", "app_id", "app_name", "app_url", "zlt_version", "os", "rev", "session_id"],
                checks[0].Fields.Select(f => f.Key));
            Assert.Equal((ZeltRig.ApiKey, "kv-cragmoor"), (checks[0].Field("zelt_key"), checks[0].Field("app_url")));
        }
    }

    /// <summary>
    /// Each fault changes the peer or the connection settings, and its key doubles as the name of
    /// the theory case.
    /// </summary>
    private static readonly Dictionary<string, Action<ZeltPeer, ZELTConnectionConfig>> faults = new()
    {
        ["closed port"] = (_, c) => c.ApiUrl = "http://127.0.0.1:9/",
        ["time-out"] = (p, c) => (c.ApiUrl, c.Timeout) = (p.ApiUrl + "slow/", 1),
        ["500"] = (p, _) => p.AnswerStatus = StatusCodes.Status500InternalServerError,
        ["not JSON"] = (p, _) => p.RawAnswer = "<html>busy</html>",
        ["error code"] = (p, _) => p.RawAnswer = "{\"error_code\": 4, \"error_message\": \"no\"}",
        ["no response"] = (p, _) => p.RawAnswer = "{\"error_code\": 0}",
    };

    public static TheoryData<string> Faults() => new(faults.Keys);

    [Theory]
    [MemberData(nameof(Faults))]
    public void ANetworkFaultIsOneLoggedLineAndTheStoredDocumentsAreUsed(string what)
    {
        // The first start stores a price of 42. The shipped document says 5, so 42 at the end
        // proves that the stored one was read.
        peer.Announce("1", "0", new Dictionary<string, string> { ["Resources/shop_config.json"] = "{\"Price\": 42}" });
        new ZeltRig(driver, peer.ApiUrl).Start();
        // The fault is applied inside this constructor, after the first start has finished with a
        // working peer.
        var rig = new ZeltRig(driver, peer.ApiUrl, config => faults[what](peer, config));
        // Capturing begins only now, so lines of the first start do not count towards the single
        // one expected.
        using var log = new LogCapture();

        var (client, configs) = rig.Start();

        Assert.True(client.Success, what);
        Assert.True(configs.Success, what);
        Assert.Null(rig.Manager.VersionCheck);
        Assert.False(rig.Manager.IsVersionUpdated);
        Assert.Single(log.Lines, l => l.Message.StartsWith("[ZELTManager] ", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
        Assert.Equal(42, rig.Shop.Price);
    }

    [Fact]
    public void PausingResumingAndQuittingEachWriteTheStateFile()
    {
        var rig = new ZeltRig(driver, peer.ApiUrl);
        rig.Start();

        foreach (var step in new Action[] { () => rig.Manager.OnPause(true), () => rig.Manager.OnPause(false), rig.Manager.OnQuit })
        {
            // Deleting the file first makes its presence afterwards proof that this very step
            // wrote it.
            File.Delete(rig.StatePath);
            step();
            Assert.True(File.Exists(rig.StatePath));
        }

        Assert.Equal(0, rig.StateOnDisk().Version);
    }
}
