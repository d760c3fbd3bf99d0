namespace Hearthkit.Modules.Settings;

/// <summary>
/// Checks of the support addresses, which may come from a downloaded document: a community page opens only as an
/// absolute https address, and a mailbox is used only as one plain address that cannot add parts to a mail link.
/// </summary>
public static class SupportLinks
{
    public static bool IsCommunityLink(string? link) =>
        !string.IsNullOrEmpty(link)
        && Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0;

    public static bool IsPlainMailAddress(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            return false;
        }

        var at = address.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0 || at == address.Length - 1 || address.IndexOf('@', at + 1) >= 0)
        {
            return false;
        }

        foreach (var c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '?' or '&' or '%')
            {
                return false;
            }
        }

        return true;
    }
}
