namespace Hearthkit.Adapters;

/// <summary>The backend client's start-up answer and its folders.</summary>
public interface IZELTManager : IManager
{
    /// <summary>The last version answer; none when the version check failed.</summary>
    VersionCheckResult? VersionCheck { get; }

    /// <summary>Whether the answer announces an archive to take.</summary>
    bool IsVersionUpdated { get; }

    string DataPath { get; }

    string CachePath { get; }

    bool IsFirstLaunch { get; }

    string GetDataPath(string filename);
}
