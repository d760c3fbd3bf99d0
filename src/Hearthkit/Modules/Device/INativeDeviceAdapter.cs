namespace Hearthkit.Modules.Device;

/// <summary>The platform's own reads of the device facts; the device manager copies them.</summary>
public interface INativeDeviceAdapter
{
    string DeviceId { get; }

    string DeviceOSVersion { get; }

    /// <summary>The query of the launching link without the question mark; none when the game was not opened by one.</summary>
    string? PendingQuery { get; }

    /// <summary>The country of the device's locale in lower case; empty when the locale names none.</summary>
    string CurrentLocale { get; }

    bool AdvertisingTrackingEnabled { get; }

    string AdvertisingIdentifier { get; }

    /// <summary>The compact JSON array of sixteen device facts.</summary>
    string FacebookExtInfo { get; }

    string BundleReceipt { get; }

    /// <summary>Whole seconds since the device started; only runs forward within one boot and counts while it sleeps.</summary>
    long SystemTime { get; }

    /// <summary>The operating system's name as the services expect it.</summary>
    string DeviceOS { get; }

    string DeviceModel { get; }
}
