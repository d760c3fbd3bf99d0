/*
 * Lists the locations once, when the page is initialized, and remembers the picked index. The
 * button moves there through LocationsManager and shows a toast if the move succeeded.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Modules.Debug;
using Platform.Debugging;
using Platform.Di;
using Platform.Rendering;
using Velmora.Managers.Locations;
using Velmora.States.Locations;

namespace Velmora.UI.DebugScreen.Pages;

/// <summary>The sheet's location page: moves to a picked location; the picker starts at the first one.</summary>
public sealed class LocationPage : BaseDebugPage
{
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private LocationsManager locationsManager = null!;
    [Inject] private LocationsState locationsState = null!;

    private int selectedLocation;

    public override string Title => "Локация";

    public override Task Initialize()
    {
        // The picker reports a position, which SetLocation uses as the location's index, so the
        // options must keep the order of locationsState.Locations. A location without an id still
        // takes up an option, which keeps later indexes right.
        AddStringPicker(locationsState.Locations.Select(static l => l.Id ?? string.Empty).ToList(), selectedLocation, "Локации", index => selectedLocation = index);
        AddButton("Установить", SetLocation);
        return base.Initialize();
    }

    /// <summary>A picker with one option per text, each showing that text.</summary>
    public int AddStringPicker(IReadOnlyList<string> options, int activeOptionIndex, string text, Action<int>? activeOptionChanged = null, Sprite? icon = null) =>
        AddPicker(text, options.Select(static option => new DebugPickerOption(option)).ToList(), activeOptionIndex, activeOptionChanged, icon);

    public void SetLocation()
    {
        // The index counts from 0 and the toast from 1: index 0 is announced as location 1. A
        // refused move shows nothing.
        if (locationsManager.ChangeLocation(selectedLocation))
        {
            DebugActions.Notify(screenSystem, string.Format(CultureInfo.InvariantCulture, "Установлена локация {0}", selectedLocation + 1));
        }
    }
}
