namespace Hearthkit.Adapters;

/// <summary>The connection settings of the backend service.</summary>
public interface IZELTConnectionConfig
{
    string Version { get; }

    string ApiUrl { get; }

    string ApiKey { get; }

    string SecretKey { get; }

    int Timeout { get; }

    bool ForceFilesCheck { get; }

    string UrlScheme { get; }
}
