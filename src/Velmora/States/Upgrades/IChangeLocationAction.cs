namespace Velmora.States.Upgrades;

/// <summary>An upgrade action that follows location changes.</summary>
public interface IChangeLocationAction
{
    void ChangeLocation(string? currentLocationId);
}

/// <summary>A location-change action over one kind of record.</summary>
public interface IChangeLocationAction<T> : IChangeLocationAction
{
}
