namespace Velmora.Backend;

/// <summary>The paths the stand-in answers, relative to its base address.</summary>
public static class BackendRoutes
{
    public const string Time = "time";

    /// <summary>The full address of <paramref name="route"/> under <paramref name="baseAddress"/>, which may carry a path.</summary>
    public static string Address(Uri baseAddress, string route) => baseAddress.AbsoluteUri.TrimEnd('/') + "/" + route;
}
