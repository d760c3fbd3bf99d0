using Hearthkit.Adapters;

namespace Hearthkit.Modules.Screens.Alerts;

/// <summary>What the error alert shows; empty texts are replaced by the alert's localised defaults.</summary>
public sealed class ErrorScreenParam(string title, string description, string acceptButtonText, Action? clickHandler) : IScreenParams
{
    public string Title { get; } = title ?? string.Empty;

    public string Description { get; } = description ?? string.Empty;

    public string AcceptButtonText { get; } = acceptButtonText ?? string.Empty;

    public Action? ClickHandler { get; } = clickHandler;
}
