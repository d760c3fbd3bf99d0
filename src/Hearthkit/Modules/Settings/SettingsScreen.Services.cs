using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Pools;
using Hearthkit.Modules.GameServer;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.Settings;

public sealed partial class SettingsScreen
{
    [Inject(Optional = true)]
    private IZELTManager? zeltManager = null;

    [Inject(Optional = true)]
    private BaseKVGamesModuleConfig? kvGamesModuleConfig = null;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    [Inject(Optional = true)]
    private IGameServerManager? gameServerManager = null;

    private BaseContainer? kvGamesView;

    // The cross-promotion module's view goes into its row once; without the module the row stays hidden.
    private void MakeKvGamesView()
    {
        if (kvGamesView is not null || KvGamesContainer is null || kvGamesModuleConfig is null)
        {
            return;
        }

        var templates = Engine.Current.Templates;
        var template = kvGamesModuleConfig.ScreenContainerPrefab;
        if (!templates.Contains(template))
        {
            Log.Warning(LogTag.Of<SettingsScreen>() + "No template " + template + " for the other games: their row stays hidden");
            return;
        }

        var instance = templates.Instantiate(template, KvGamesContainer.Transform);
        if (resolver is not null)
        {
            InjectionTrees.Inject(instance, resolver);
        }

        kvGamesView = instance.GetComponentInChildren<BaseContainer>(includeInactive: true);
    }

    // The profile block shows the game-server player's nickname and id; without a player it stays hidden.
    private void UpdatePlayerProfile()
    {
        var player = gameServerManager?.LocalPlayer;
        if (player is not null)
        {
            if (NickNameText is { } nick)
            {
                nick.Value = string.IsNullOrEmpty(player.Nick) ? ServerPlayer.DefaultNick : player.Nick;
            }

            if (PlayerIdText is { } id)
            {
                id.Value = player.PlayerId ?? string.Empty;
            }
        }

        ProfileContainer?.SetActive(player is not null);
        ProfileSpaceImageContainer?.SetActive(player is not null);
    }

    // The bonus-code row follows the backend's last version answer; without one it stays hidden.
    private bool IsPromoCodesShown() => zeltManager?.VersionCheck?.Value.ShowRating == true;
}
