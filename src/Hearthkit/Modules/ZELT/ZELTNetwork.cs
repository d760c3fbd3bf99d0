/*
 * Builds and sends the two form posts ZELTManager makes during Init: the version check, whose
 * answer may announce an archive, and the app check, sent only when that answer asks for it. Both
 * end with the shared default fields, and failures come back as results for the manager to log.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Web;

namespace Hearthkit.Modules.ZELT;

/// <summary>The backend client's two start-up requests: the version check and the app check.</summary>
public sealed class ZELTNetwork(IZELTConnectionConfig config, IDeviceManager device, ZELTState state)
{
    /// <summary>
    /// Reads version, group and the first-launch flag from the state at the moment of the call, so
    /// Init must restore the state first; otherwise version 0 and group 0 are sent.
    /// </summary>
    public async Task<AsyncResult<VersionCheckResult>> RequestVersionCheck()
    {
        var request = new NetworkPostRequest<VersionCheckResult>(ZELTProtocol.Address(config.ApiUrl, ZELTProtocol.VersionCheckRoute), config.Timeout);
        request.AddValue(ZELTProtocol.VersionField, state.Version.ToString(CultureInfo.InvariantCulture));
        request.AddValue(ZELTProtocol.GroupField, state.Group.ToString(CultureInfo.InvariantCulture));
        request.AddValue(ZELTProtocol.FirstField, state.IsFirstLaunch ? "1" : "0");
        request.AddValue(ZELTProtocol.ForceFilesField, config.ForceFilesCheck ? "1" : "0");
        request.AddValue(ZELTProtocol.ModsField, "f");
        request.AddValue(ZELTProtocol.ApiKeyField, config.ApiKey);
        request.AddValue(ZELTProtocol.AppIdField, device.AppId);
        request.AddValue(ZELTProtocol.DeviceIdField, device.DeviceId);
        request.AddValue(ZELTProtocol.ModelField, device.DeviceModel);
        // Here the operating system's name is itself the field name and its version the value;
        // AddDefaultKeys sends the name again as the value of OsField.
        request.AddValue(device.DeviceOS, device.DeviceOSVersion);
        AddDefaultKeys(request);
        return await request.StartWithResult();
    }

    /// <summary>The app check; only its success counts.</summary>
    public async Task<AsyncResult> SendAdditionalAppInfo()
    {
        var request = new NetworkPostRequest<VersionCheckResult>(ZELTProtocol.Address(config.ApiUrl, ZELTProtocol.AppCheckRoute), config.Timeout);
        request.AddValue(ZELTProtocol.ApiKeyField, config.ApiKey);
        request.AddValue(ZELTProtocol.AppIdField, device.AppId);
        request.AddValue(ZELTProtocol.AppNameField, device.AppName);
        request.AddValue(ZELTProtocol.AppUrlField, config.UrlScheme);
        AddDefaultKeys(request);
        // Start gives only success or an error, so no parsed answer reaches the caller.
        return await request.Start();
    }

    public void AddDefaultKeys(NetworkRequest request) => ZELTProtocol.AddDefaultKeys(request, config, device);
}
