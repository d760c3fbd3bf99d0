using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform;

namespace Hearthkit.Modules.Device;

/// <summary>
/// Facts of this launch, the application and the device. The launch id and the application's facts are fixed when the
/// manager is made, the platform's facts are copied at <see cref="Init"/>, and the device clock is read on every access.
/// </summary>
public sealed class DeviceManager : IDeviceManager
{
    private readonly INativeDeviceAdapter nativeAdapter;

    public DeviceManager(INativeDeviceAdapter nativeAdapter)
    {
        this.nativeAdapter = nativeAdapter;
        SessionId = GuidUtils.Generate();
        DeviceOS = nativeAdapter.DeviceOS;
        DeviceModel = nativeAdapter.DeviceModel;
    }

    public string SessionId { get; }

    public string AppVersion { get; } = Application.Version;

    public string AppId { get; } = Application.Identifier;

    public string AppName { get; } = Application.ProductName;

    public string DeviceModel { get; }

    public string DeviceOS { get; }

    public string DeviceId { get; private set; } = string.Empty;

    public string DeviceOSVersion { get; private set; } = string.Empty;

    public string? PendingQuery { get; private set; }

    public string CurrentLocale { get; private set; } = string.Empty;

    public long SystemTime => nativeAdapter.SystemTime;

    public bool AdvertisingTrackingEnabled { get; private set; }

    public string AdvertisingIdentifier { get; private set; } = string.Empty;

    public string FacebookExtInfo { get; private set; } = string.Empty;

    public string BundleReceipt { get; private set; } = string.Empty;

    public Task<AsyncResult> Init()
    {
        DeviceId = nativeAdapter.DeviceId;
        DeviceOSVersion = nativeAdapter.DeviceOSVersion;
        PendingQuery = nativeAdapter.PendingQuery;
        CurrentLocale = nativeAdapter.CurrentLocale;
        AdvertisingTrackingEnabled = nativeAdapter.AdvertisingTrackingEnabled;
        AdvertisingIdentifier = nativeAdapter.AdvertisingIdentifier;
        FacebookExtInfo = nativeAdapter.FacebookExtInfo;
        BundleReceipt = nativeAdapter.BundleReceipt;
        return Task.FromResult(default(AsyncResult));
    }
}
