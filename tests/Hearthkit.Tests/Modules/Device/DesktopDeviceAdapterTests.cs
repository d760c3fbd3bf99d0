/*
 * Checks the device facts that DesktopDeviceAdapter reads from the running machine, and the pure
 * conversions behind some of them. Values that differ between machines are compared with a second
 * source, such as the kernel's uptime file or the platform's own settings, or just by type and
 * range. The tests of FacebookExtInfo create a HeadlessDriver first, because the screen size in
 * that text comes from the engine.
 */
using System.Globalization;
using Hearthkit.Modules.Device;
using Hearthkit.Tests.Common.Utils;
using Newtonsoft.Json.Linq;
using TestKit;

namespace Hearthkit.Tests.Modules.Device;

[Collection("Engine")]
public sealed class DesktopDeviceAdapterTests
{
    private readonly DesktopDeviceAdapter adapter = new();

    /// <summary>
    /// A gibibyte is 1,073,741,824 bytes. The second case is exactly 1.5 and rounds up to 2, while
    /// the third is exactly 2.5 and rounds down to 2, since a half goes to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(16_106_127_360L, 15)]
    [InlineData(1_610_612_736L, 2)]
    [InlineData(2_684_354_560L, 2)]
    [InlineData(0L, 0)]
    public void StorageIsWholeGibibytesWithHalvesToEven(long bytes, long expected) =>
        Assert.Equal(expected, DesktopDeviceAdapter.ToGibibytes(bytes));

    /// <summary>
    /// A language alone, such as "fr", names no region, so there is no country to report.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "FR")]
    [InlineData("en-US", "US")]
    [InlineData("fr", "")]
    [InlineData("", "")]
    public void TheCountryComesFromASpecificCultureOnly(string culture, string expected) =>
        Assert.Equal(expected, DesktopDeviceAdapter.CountryOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void TheDeviceClockCountsSecondsSinceBoot()
    {
        Assert.True(adapter.SystemTime >= 0);
        if (OperatingSystem.IsLinux())
        {
            // The first field of this file is the uptime in seconds with a decimal point, hence
            // the invariant culture. The range allows a second either way for rounding and for the
            // time between the two reads.
            var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            Assert.InRange(adapter.SystemTime, (long)uptime - 1, (long)uptime + 1);
            Assert.Equal("linux", adapter.DeviceOS);
        }

        var first = adapter.SystemTime;
        Assert.True(adapter.SystemTime >= first, "the device clock never runs back");
    }

    [Fact]
    public void TheDeviceIdIsStableAndNotTheMachinesOwnId()
    {
        var id = adapter.DeviceId;

        // Thirty-two lower-case hexadecimal digits have the same shape as a Linux machine id, so
        // the check below compares like with like.
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A second adapter must give the same id, which rules out a value made up per instance.
        Assert.Equal(id, new DesktopDeviceAdapter().DeviceId);
        if (File.Exists("/etc/machine-id"))
        {
            Assert.NotEqual(File.ReadAllText("/etc/machine-id").Trim(), id);
        }
    }

    [Fact]
    public void TheFactsAreSixteenCompactEntriesInTheirOrder()
    {
        _ = new HeadlessDriver(720, 1280);
        using var data = new TempDataFolder();

        var text = adapter.FacebookExtInfo;
        var facts = JArray.Parse(text);

        // Writing the parsed array back without whitespace must reproduce the text exactly, which
        // proves that it was compact already.
        Assert.Equal(facts.ToString(Newtonsoft.Json.Formatting.None), text);
        Assert.Equal(16, facts.Count);
        Assert.Equal("a2", facts[0]);
        Assert.Equal(Platform.Application.Identifier, facts[1]);
        Assert.Equal(JTokenType.Integer, facts[2].Type);
        Assert.Equal("NoCarrier", facts[8]);
        // The size given to the driver above, as width and then height.
        Assert.Equal((720, 1280), ((int)facts[9], (int)facts[10]));
        Assert.Equal("0.60", facts[11]);
        Assert.True((int)facts[12] >= 1);
        Assert.True((long)facts[13] >= (long)facts[14], "free space is part of the total");
        Assert.Equal(TimeZoneInfo.Local.Id, facts[15]);
        // Checks the JSON type as well, because a number written without quotes would still
        // convert to a string on reading.
        Assert.All(new[] { 3, 4, 5, 6, 7, 11, 15 }, i => Assert.Equal(JTokenType.String, facts[i].Type));
        Assert.Null(adapter.PendingQuery);
    }

    [Fact]
    public void DensityAndTimeZoneAreWrittenAlikeInEveryCulture()
    {
        _ = new HeadlessDriver(720, 1280);
        using var data = new TempDataFolder();
        var facts = JArray.Parse(adapter.FacebookExtInfo);

        // The first reading is the reference, and the text is then built again under other
        // cultures. A culture with a decimal comma would otherwise turn "0.60" into "0,60".
        CultureScope.AssertSameInEveryCulture((string?)facts[11], () => (string?)JArray.Parse(adapter.FacebookExtInfo)[11]);
        CultureScope.AssertSameInEveryCulture((string?)facts[7], () => (string?)JArray.Parse(adapter.FacebookExtInfo)[7]);
        Assert.Equal(((string?)facts[7])!.ToUpperInvariant(), (string?)facts[7]);
    }

    /// <summary>
    /// The scheme is matched without regard to case, and the query keeps its escapes, so
    /// "code=A%20B&amp;x=1" comes through unchanged. A missing query, an empty one, another scheme,
    /// no configured scheme or no link at all gives null.
    /// </summary>
    [Theory]
    [InlineData("kv-cragmoor://open?code=ABC123", "kv-cragmoor", "code=ABC123")]
    [InlineData("KV-Cragmoor://open?code=A%20B&x=1", "kv-cragmoor", "code=A%20B&x=1")]
    [InlineData("kv-cragmoor://open", "kv-cragmoor", null)]
    [InlineData("kv-cragmoor://open?", "kv-cragmoor", null)]
    [InlineData("https://example.com/?code=ABC123", "kv-cragmoor", null)]
    [InlineData("kv-cragmoor://open?code=1", "", null)]
    [InlineData(null, "kv-cragmoor", null)]
    public void TheLaunchingLinksQueryIsTakenOnlyFromTheGamesScheme(string? link, string scheme, string? query)
    {
        var linked = new DesktopDeviceAdapter(new DeviceModuleConfig { LaunchLink = link, LinkScheme = scheme });

        Assert.Equal(query, linked.PendingQuery);
    }
}
