using Hearthkit.Adapters;

namespace Hearthkit.Modules.Screens.Alerts;

/// <summary>One toast: a title and a description.</summary>
public sealed class NotificationScreenParams(string title, string description) : IScreenParams
{
    public string Title { get; } = title ?? string.Empty;

    public string Description { get; } = description ?? string.Empty;
}
