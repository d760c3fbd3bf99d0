namespace Hearthkit.Modules.Settings;

public sealed partial class SettingsScreen
{
    // The bonus-code row follows the backend's version answer, which this build does not have yet.
    private static bool IsPromoCodesShown() => false;
}
