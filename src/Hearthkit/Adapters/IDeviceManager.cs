namespace Hearthkit.Adapters;

/// <summary>Facts about the device and the running application.</summary>
public interface IDeviceManager : IManager
{
    string SessionId { get; }

    string AppVersion { get; }

    string AppId { get; }

    string AppName { get; }

    string DeviceModel { get; }

    string DeviceOS { get; }

    string DeviceId { get; }

    string DeviceOSVersion { get; }

    /// <summary>The query of the link that launched the game, without the question mark; none without one.</summary>
    string? PendingQuery { get; }

    string CurrentLocale { get; }

    /// <summary>Seconds since the device started, from a monotonic clock.</summary>
    long SystemTime { get; }

    bool AdvertisingTrackingEnabled { get; }

    string AdvertisingIdentifier { get; }

    string FacebookExtInfo { get; }

    string BundleReceipt { get; }
}
