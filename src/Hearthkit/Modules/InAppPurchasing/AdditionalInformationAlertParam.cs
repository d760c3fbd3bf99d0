using Hearthkit.Adapters;
using Platform.Rendering;

namespace Hearthkit.Modules.InAppPurchasing;

/// <summary>What one showing of the purchase information sheet names: the game's icon and its name's text key.</summary>
public sealed class AdditionalInformationAlertParam(Sprite? gameIcon, string applicationNameKey) : IScreenParams
{
    /// <summary>None keeps the icon the sheet's layout holds.</summary>
    public Sprite? GameIcon { get; } = gameIcon;

    /// <summary>Empty names the application by its localised name.</summary>
    public string ApplicationNameKey { get; } = applicationNameKey ?? string.Empty;
}
