/*
 * Stands in for the device with settable facts, and counts how often the code under test reads the
 * clock.
 */
using Hearthkit.Modules.Device;

namespace Hearthkit.Tests.Modules.Device;

/// <summary>Device facts a test sets, with a device clock it moves by hand.</summary>
internal sealed class FakeDeviceAdapter : INativeDeviceAdapter
{
    public string DeviceId { get; set; } = "device-1";

    public string DeviceOSVersion { get; set; } = "14";

    public string? PendingQuery { get; set; }

    public string CurrentLocale { get; set; } = "fr";

    public bool AdvertisingTrackingEnabled { get; set; }

    public string AdvertisingIdentifier { get; set; } = "ad-id";

    public string FacebookExtInfo { get; set; } = "[\"a2\"]";

    public string BundleReceipt { get; set; } = string.Empty;

    public long SystemTime { get; set; }

    /// <summary>
    /// Goes up on reads made through the interface; a test that reads the public property does not
    /// disturb it.
    /// </summary>
    public int SystemTimeReads { get; private set; }

    public string DeviceOS { get; set; } = "linux";

    public string DeviceModel { get; set; } = "Test Board";

    /// <summary>
    /// Implemented explicitly so that callers holding INativeDeviceAdapter get the counting getter,
    /// while tests set and read the public property of the same name.
    /// </summary>
    long INativeDeviceAdapter.SystemTime
    {
        get
        {
            SystemTimeReads++;
            return SystemTime;
        }
    }
}
