using Platform.Logging;

namespace Hearthkit.Common.Utils.Web;

/// <summary>A GET answered by the JSON envelope; it never carries a body, so its form fields are dropped.</summary>
public class NetworkGetRequest<T>(string url, int timeout) : NetworkJsonRequest<T>(url, timeout)
    where T : class
{
    public override string Method => "Get";

    public override Task<AsyncResult> Start()
    {
        if (!Form.IsEmpty)
        {
            Log.Error(LogTag.Of<NetworkGetRequest<T>>() + "Removing body data from GET request, because it's not working on IOS. URL: " + LoggedAddress);
            Form = Form.WithoutData();
        }

        return base.Start();
    }
}
