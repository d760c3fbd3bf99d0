/*
 * Checks redeeming codes through ZELTCodesManager: reading the code from a launch query, the form
 * sent, the adapters run with the answer, and what is logged or recorded on failure. Most tests
 * talk to a ZeltPeer whose answer they set, while those about refused and known codes start a
 * ReleaseBackend with a real code store. Each builds a CodesRig, calls Launch and then applies a
 * code or triggers a check. The driver runs the asynchronous work to its end before the
 * assertions.
 */
using BackendTestKit;
using Hearthkit.Modules.ZELT.Codes;
using Hearthkit.Tests.Modules.Saves;
using Newtonsoft.Json.Linq;
using R3;
using TestKit;
using Velmora.Backend.Data;
using Velmora.Backend.Zelt;

namespace Hearthkit.Tests.Modules.ZELT.Codes;

[Collection("Engine")]
public sealed class ZELTCodesManagerTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly TempDataFolder data = new();
    private readonly ZeltPeer peer = ZeltPeer.Start();

    public void Dispose()
    {
        peer.Stop();
        data.Dispose();
    }

    /// <summary>
    /// The value is form-decoded: "%2B" becomes "+", "%26" becomes "&amp;" and a bare "+" becomes a
    /// space. The name must match in full, so "xcode" is not taken, and an empty value counts as no
    /// code.
    /// </summary>
    [Theory]
    [InlineData("code=ABC123", "ABC123")]
    [InlineData("utm=news&code=A%2BB%26C&x=1", "A+B&C")]
    [InlineData("code=A+B", "A B")]
    [InlineData("utm=news", null)]
    [InlineData("code=", null)]
    [InlineData("xcode=ABC", null)]
    [InlineData("", null)]
    public void OnlyTheQuerysCodeParameterIsSentDecoded(string query, string? code)
    {
        Assert.Equal(code, ZELTCodesManager.CodeOf(query));
        // One character over LongestCode gives null, not a shortened code.
        Assert.Null(ZELTCodesManager.CodeOf("code=" + new string('A', ZELTCodesManager.LongestCode + 1)));
    }

    [Fact]
    public void TheRedeemFormCarriesItsFieldsThenTheCommonOnes()
    {
        var rig = new CodesRig(driver, peer.ApiUrl);
        rig.Launch(null);

        Assert.True(rig.Apply("WELCOME").Success);

        var request = Assert.Single(peer.To(ZELTCodesNetwork.Route));
        // The list comparison fixes the order as well as the names. The session id travels both as
        // the last field and as a header.
        Assert.Equal(["zelt_key", "app_id", "udid", "code", "zlt_version", "os", "rev", "session_id"], request.Fields.Select(f => f.Key));
        Assert.Equal(("WELCOME", "device-1"), (request.Field("code"), request.Field("udid")));
        Assert.Equal(rig.Device.SessionId, request.Headers["x-session-id"]);
    }

    [Fact]
    public void TheLaunchingLinksCodeIsRedeemedOnceAcrossResumes()
    {
        peer.CodeAnswer = new JObject { ["gems"] = 5 };
        var rig = new CodesRig(driver, peer.ApiUrl);
        rig.Launch("utm=mail&code=SPRING");
        using var log = new LogCapture();

        // PostInit redeems the waiting query. The resumes and the explicit check that follow must
        // find nothing left to send, and finishing that last check gives any repeated request time
        // to reach the peer.
        driver.Finish(((Hearthkit.Adapters.IManager)rig.Manager).PostInit());
        rig.Manager.OnPause(true);
        rig.Manager.OnPause(false);
        rig.Manager.OnPause(false);
        driver.Finish(rig.Manager.CheckPendingQuery());

        Assert.Equal("SPRING", Assert.Single(peer.To(ZELTCodesNetwork.Route)).Field("code"));
        Assert.Equal(["first {\"gems\":5}", "last {\"gems\":5}"], rig.Journal);
        Assert.Contains(log.Lines, l => l.Message == "[ZELTCodesManager] Code applied: SPRING");
    }

    [Fact]
    public void ResumesWhileACheckRunsShareIt()
    {
        var rig = new CodesRig(driver, peer.ApiUrl);
        rig.Launch("code=SPRING");

        // The task is deliberately not finished yet, so the resume and the second call arrive
        // while it is running. Both must join it, which shows as the same task object and a single
        // request.
        var first = rig.Manager.CheckPendingQuery();
        rig.Manager.OnPause(false);
        var second = rig.Manager.CheckPendingQuery();
        driver.Finish(first);

        Assert.Same(first, second);
        Assert.Single(peer.To(ZELTCodesNetwork.Route));
    }

    [Fact]
    public void AnAdapterThatThrowsIsLoggedTheLaterOnesRunAndTheResultNamesIt()
    {
        // The rig puts this adapter between "first" and "last".
        var rig = new CodesRig(driver, peer.ApiUrl, new CodesRig.ThrowingAdapter());
        rig.Launch(null);
        using var log = new LogCapture();

        var result = rig.Apply("WELCOME");

        Assert.False(result.Success);
        Assert.Contains("ThrowingAdapter", result.ErrorMessage);
        Assert.Equal(["first {}", "last {}"], rig.Journal);
        Assert.Single(log.Errors, e => e.StartsWith("[ZELTCodesManager] ThrowingAdapter failed to apply a code", StringComparison.Ordinal));
        // One failing adapter makes the whole result a failure, so the code is not recorded even
        // though two adapters have already run with its data.
        Assert.Empty(rig.Manager.AppliedCodes);
    }

    [Theory]
    [InlineData("closed port")]
    [InlineData("not JSON")]
    public void ANetworkFaultFailsWithTheLogLineAndRunsNoAdapter(string what)
    {
        // Set in both cases but seen only in the "not JSON" one, since the other rig never reaches
        // the peer.
        peer.RawCodeAnswer = "<html>busy</html>";
        var rig = new CodesRig(driver, what == "closed port" ? "http://127.0.0.1:9/" : peer.ApiUrl);
        rig.Launch(null);
        using var log = new LogCapture();

        var result = rig.Apply("WELCOME");

        Assert.False(result.Success);
        Assert.Single(log.Lines, l => l.Message.StartsWith("[ZELTCodesManager] Code apply failed: ", StringComparison.Ordinal));
        Assert.Empty(rig.Journal);
        Assert.Empty(rig.Manager.AppliedCodes);
    }

    /// <summary>
    /// The first value labels the case in a failure message and the second is the code to apply.
    /// NOSUCHCODE is never added to the store.
    /// </summary>
    public static TheoryData<string, string> Refusals() => new()
    {
        { "unknown", "NOSUCHCODE" },
        { "spent", "ONCE" },
        { "expired", "OLD" },
        { "over limit", "TWICE" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedCodeFailsWithTheLogLineAndRecordsNothing(string what, string code)
    {
        var backend = ReleaseBackend.Start(data.Path);
        try
        {
            // Opens the database in the running backend's own folder, so codes added here are
            // known to the server that answers the rig.
            var codes = new CodeStore(BackendDatabase.Open(Path.Combine(data.Path, "backend")), TimeProvider.System);
            codes.Add(new PromoCode("ONCE", new JObject { ["n"] = 1 }, OncePerDevice: true));
            codes.Add(new PromoCode("OLD", new JObject { ["n"] = 2 }, EndsAt: DateTimeOffset.UtcNow.AddDays(-1)));
            codes.Add(new PromoCode("TWICE", new JObject { ["n"] = 3 }, UseLimit: 1));
            // Uses up both codes beforehand: ONCE by device-1, the id the rig's device sends, and
            // TWICE by another device, which takes its single use.
            codes.Redeem("ONCE", "device-1");
            codes.Redeem("TWICE", "another device");
            var rig = new CodesRig(driver, backend.ApiUrl);
            rig.Launch(null);
            using var log = new LogCapture();

            var result = rig.Apply(code);

            Assert.False(result.Success, what);
            Assert.Single(log.Lines, l => l.Message.StartsWith("[ZELTCodesManager] Code apply failed: ", StringComparison.Ordinal));
            Assert.Empty(rig.Journal);
            // The count stays at the one redemption made above, or at 0, so a refusal does not
            // count as a use.
            Assert.Equal(code is "ONCE" or "TWICE" ? 1 : 0, codes.Redemptions(code));
        }
        finally
        {
            backend.Stop();
        }
    }

    [Fact]
    public void AKnownCodeRunsTheAdaptersInOrderWithItsActionData()
    {
        var backend = ReleaseBackend.Start(data.Path);
        try
        {
            // Stored as "Gift" and applied as "GIFT": the lookup ignores case, and the event and
            // the record carry the code as it was entered.
            new CodeStore(BackendDatabase.Open(Path.Combine(data.Path, "backend")), TimeProvider.System)
                .Add(new PromoCode("Gift", new JObject { ["rewards"] = new JArray(1, 2) }));
            var rig = new CodesRig(driver, backend.ApiUrl);
            rig.Launch(null);
            var published = new List<string>();
            // Subscribed before the code is applied, so that the notification is not missed.
            using var subscription = rig.Manager.OnCodeApplied.Subscribe(applied => published.Add(applied.Code));

            var result = rig.Apply("GIFT");

            Assert.True(result.Success, result.ToString());
            Assert.Equal(["first {\"rewards\":[1,2]}", "last {\"rewards\":[1,2]}"], rig.Journal);
            Assert.Equal(["GIFT"], published);
            Assert.Equal("GIFT", Assert.Single(rig.Manager.AppliedCodes).Code);
        }
        finally
        {
            backend.Stop();
        }
    }
}
