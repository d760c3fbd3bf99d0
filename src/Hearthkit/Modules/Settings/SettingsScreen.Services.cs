using Hearthkit.Adapters;
using Platform.Di;

namespace Hearthkit.Modules.Settings;

public sealed partial class SettingsScreen
{
    [Inject(Optional = true)]
    private IZELTManager? zeltManager = null;

    // The bonus-code row follows the backend's last version answer; without one it stays hidden.
    private bool IsPromoCodesShown() => zeltManager?.VersionCheck?.Value.ShowRating == true;
}
