using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.GameServer;

/// <summary>The saved local player of the game server; none before the first successful creation.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GameServerState : BaseSavable
{
    [JsonProperty("LocalPlayer")]
    public LocalPlayer? LocalPlayer { get; private set; }

    public void SetLocalPlayer(LocalPlayer? localPlayer)
    {
        LocalPlayer = localPlayer;
        Watch();
        SetChanged(true);
    }

    public override void Deserialize(string save)
    {
        base.Deserialize(save);
        Watch();
    }

    // A change through the player's setters marks the state changed, so an offline rename reaches the next save.
    private void Watch()
    {
        if (LocalPlayer is not null)
        {
            LocalPlayer.Changed = () => SetChanged(true);
        }
    }
}
