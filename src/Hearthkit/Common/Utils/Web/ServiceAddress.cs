namespace Hearthkit.Common.Utils.Web;

/// <summary>Addresses of services that a downloaded document may give relative to the backend's.</summary>
public static class ServiceAddress
{
    /// <summary>
    /// <paramref name="url"/> when it is an absolute http(s) address, otherwise resolved under
    /// <paramref name="backendAddress"/>; empty when neither gives one.
    /// </summary>
    public static string Resolve(string? url, string? backendAddress)
    {
        url ??= string.Empty;
        if (Uri.TryCreate(url, UriKind.Absolute, out var absolute) && (absolute.Scheme == Uri.UriSchemeHttp || absolute.Scheme == Uri.UriSchemeHttps))
        {
            return url.TrimEnd('/');
        }

        if (string.IsNullOrEmpty(backendAddress) || !Uri.TryCreate(backendAddress, UriKind.Absolute, out _))
        {
            return string.Empty;
        }

        var relative = url.Trim('/');
        return backendAddress.TrimEnd('/') + (relative.Length > 0 ? "/" + relative : string.Empty);
    }
}
