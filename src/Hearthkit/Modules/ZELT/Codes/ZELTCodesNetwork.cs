/*
 * Posts a promo code to the backend's redeem route with the API key, app and device ids and the
 * shared default fields, and returns the parsed answer or the request's failure to the caller.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Web;

namespace Hearthkit.Modules.ZELT.Codes;

/// <summary>The redeem request of a promo code.</summary>
public sealed class ZELTCodesNetwork(IZELTConnectionConfig config, IDeviceManager device)
{
    public const string Route = "code/use";
    public const string CodeField = "code";

    public async Task<AsyncResult<RedeemCodeAnswer>> RequestRedeemCode(string? code)
    {
        var request = new NetworkPostRequest<RedeemCodeAnswer>(ZELTProtocol.Address(config.ApiUrl, Route), config.Timeout);
        request.AddValue(ZELTProtocol.ApiKeyField, config.ApiKey);
        request.AddValue(ZELTProtocol.AppIdField, device.AppId);
        request.AddValue(ZELTProtocol.DeviceIdField, device.DeviceId);
        // A null code goes out as an empty field, so the backend gives the verdict on it.
        request.AddValue(CodeField, code ?? string.Empty);
        ZELTProtocol.AddDefaultKeys(request, config, device);
        return await request.StartWithResult();
    }
}
