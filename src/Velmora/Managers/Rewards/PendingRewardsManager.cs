using Hearthkit.Adapters;
using Platform.Logging;

namespace Velmora.Managers.Rewards;

/// <summary>
/// Rewards on screen that are granted only when the player dismisses them. A pause or a quit grants them first, so
/// the save that follows holds them and closing the game loses nothing.
/// </summary>
public sealed class PendingRewardsManager : IManager, IPaused, IQuited
{
    private readonly List<Action> holders = new();

    public int Count => holders.Count;

    /// <summary>Holds <paramref name="grant"/> until the returned handle is disposed; a pause or a quit calls it once.</summary>
    public IDisposable Hold(Action grant)
    {
        holders.Add(grant);
        return new Handle(this, grant);
    }

    public void OnPause(bool paused)
    {
        if (paused)
        {
            GrantAll();
        }
    }

    public void OnQuit() => GrantAll();

    private void GrantAll()
    {
        var grants = holders.ToArray();
        holders.Clear();
        foreach (var grant in grants)
        {
            try
            {
                grant();
            }
            catch (Exception exception)
            {
                // One failing screen must not keep the others' rewards out of the save.
                Log.Error(LogTag.Of<PendingRewardsManager>() + "Granting held rewards failed: " + exception);
            }
        }
    }

    private sealed class Handle(PendingRewardsManager owner, Action grant) : IDisposable
    {
        public void Dispose() => owner.holders.Remove(grant);
    }
}
