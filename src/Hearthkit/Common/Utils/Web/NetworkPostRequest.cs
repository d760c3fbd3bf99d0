namespace Hearthkit.Common.Utils.Web;

/// <summary>A form POST answered by the JSON envelope.</summary>
public class NetworkPostRequest<T>(string url, int timeout) : NetworkJsonRequest<T>(url, timeout)
    where T : class
{
    public override string Method => "POST";
}
