using System.Globalization;
using Hearthkit.Common.Savable;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;

namespace Velmora.States.Player;

/// <summary>The player's profile and the carried start date.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerState : BaseSavable
{
    private const int iconCount = 30;

    [JsonProperty("PlayerInfo")]
    public PlayerInfo? PlayerInfo { get; private set; }

    [JsonProperty("StartGameDate")]
    public long StartGameDate { get; private set; }

    /// <summary>Creates a missing profile and gives one without an icon a random icon of 0 .. 29.</summary>
    public override Task Init()
    {
        PlayerInfo ??= new PlayerInfo();
        if (string.IsNullOrEmpty(PlayerInfo.Icon))
        {
            var number = RandomUtils.Random.Next(0, iconCount);
            PlayerInfo.UpdateIcon(string.Format(CultureInfo.InvariantCulture, "{{ \"id\" : {0} }}", number));
            SetChanged(true);
        }

        return Task.CompletedTask;
    }
}
