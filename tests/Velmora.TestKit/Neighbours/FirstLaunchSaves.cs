using Hearthkit.Adapters;

namespace Velmora.TestKit.Neighbours;

/// <summary>The saves of a first launch: nothing was saved before, and each save asked for is only counted.</summary>
public sealed class FirstLaunchSaves : ISaveManager
{
    public bool IsFirstLaunch => true;

    public int Saves { get; private set; }

    public void Save() => Saves++;

    public Task SaveAsync()
    {
        Save();
        return Task.CompletedTask;
    }
}
