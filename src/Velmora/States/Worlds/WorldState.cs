namespace Velmora.States.Worlds;

/// <summary>Holds the world of the current location; a runtime holder, never saved.</summary>
public sealed class WorldState : IDisposable
{
    public WorldInfo? Info { get; private set; }

    public void SetWorldInfo(WorldInfo? info) => Info = info;

    public void Dispose()
    {
        Info?.Dispose();
        Info = null;
    }
}
