namespace Hearthkit.Common.Utils;

public static class GuidUtils
{
    /// <summary>A new random id as 32 lower-case hex digits without dashes.</summary>
    public static string Generate() => Guid.NewGuid().ToString("N");
}
