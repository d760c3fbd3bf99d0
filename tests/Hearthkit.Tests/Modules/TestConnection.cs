using Hearthkit.Adapters;

namespace Hearthkit.Tests.Modules;

/// <summary>The backend connection a module test points at its own test backend.</summary>
internal sealed class TestConnection(string apiUrl) : IZELTConnectionConfig
{
    public string Version => "1";

    public string ApiUrl => apiUrl;

    public string ApiKey => string.Empty;

    public string SecretKey => string.Empty;

    public int Timeout => 5;

    public bool ForceFilesCheck => false;

    public string UrlScheme => string.Empty;
}
