using Hearthkit.Adapters;

namespace Hearthkit.Modules.Settings;

/// <summary>An extra action button the opener may put on the settings screen.</summary>
public sealed class SettingsScreenParam : IScreenParams
{
    public Func<bool>? IsActiveActionButton { get; init; }

    public Action? ClickActionButton { get; init; }
}
