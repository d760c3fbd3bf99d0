using Hearthkit.Adapters;
using Platform.Logging;
using R3;
using Velmora.States.Locations;

namespace Velmora.Managers.Locations;

/// <summary>Switches the current location and announces it: the location id, then its view id, then the id again.</summary>
public sealed class LocationsManager : IManager, IDisposable
{
    private readonly LocationsState locationsState;
    private readonly Subject<string> onPreChangeLocation = new();
    private readonly Subject<string> onChangeLocation = new();
    private readonly Subject<string> onStartLoading = new();

    public LocationsManager(LocationsState locationsState)
    {
        this.locationsState = locationsState;
    }

    public Observable<string> OnPreChangeLocation => onPreChangeLocation;

    public Observable<string> OnChangeLocation => onChangeLocation;

    public Observable<string> OnStartLoading => onStartLoading;

    /// <summary>Moves to the location at <paramref name="index"/>; an index outside the list changes and marks nothing.</summary>
    public bool ChangeLocation(int index)
    {
        if (index < 0 || index >= locationsState.Locations.Count)
        {
            Log.Error(LogTag.Of<LocationsManager>() + "No location at index " + index + " of " + locationsState.Locations.Count + ": the location stays");
            return false;
        }

        locationsState.SetCurrentLocation(index);
        onPreChangeLocation.OnNext(locationsState.CurrentId!);
        onChangeLocation.OnNext(locationsState.Current?.Data?.ViewId ?? string.Empty);
        onStartLoading.OnNext(locationsState.CurrentId!);
        return true;
    }

    public void Dispose()
    {
        onPreChangeLocation.Dispose();
        onChangeLocation.Dispose();
        onStartLoading.Dispose();
    }
}
