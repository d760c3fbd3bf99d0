using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens.Alerts;
using Platform.Logging;
using Platform.Tasks;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Managers.Rewards;
using Velmora.Managers.Shopping;

namespace Velmora.UI.DebugScreen;

/// <summary>What the debug screen and the game's debug-sheet pages do to the game, at once and without confirmation.</summary>
public static class DebugActions
{
    public const string NotificationTitle = "Дебаг";

    private static readonly string logPrefix = LogTag.Of(typeof(DebugActions));

    /// <summary>The currencies by value, their names as the pickers show them.</summary>
    public static IReadOnlyList<string> CurrencyNames { get; } = Enum.GetValues<CurrencyType>().Select(static c => c.ToString()).ToList();

    /// <summary>A short toast titled "Дебаг"; not awaited.</summary>
    public static void Notify(IScreenSystem? screens, string description) =>
        screens?.ShowScreen(CoreScreenKeys.NotificationOrder.NotificationScreen, false, new NotificationScreenParams(NotificationTitle, description)).Forget();

    /// <summary>A decimal number in the device's number format; false for anything else.</summary>
    public static bool TryReadAmount(string? text, out double amount) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out amount);

    /// <summary>Overwrites the held amount; only a finite amount of 0 or more reaches the wallet and its save.</summary>
    public static bool SetCurrency(IShoppingManager wallet, CurrencyType currency, double amount)
    {
        if (!double.IsFinite(amount) || amount < 0)
        {
            Log.Error(logPrefix + "Amount " + amount.ToString(CultureInfo.InvariantCulture) + " of " + currency + " is refused: it must be a finite number of 0 or more");
            return false;
        }

        wallet.CreateCurrency(currency, amount);
        return true;
    }

    /// <summary>A random artifact of a random rarity, created and granted as a reward.</summary>
    public static void AddRandomArtifact(IRewardsManager rewards)
    {
        if (rewards.CreateReward(new ArtifactRewardData()) is { } reward)
        {
            rewards.TakeReward(reward);
        }
    }

    /// <summary>Grants the chest of that id with its drawn contents; false when no chest has it.</summary>
    public static bool GrantChest(IRewardsManager rewards, string? id)
    {
        if (rewards.CreateReward(new ChestRewardData { Id = id, RewardType = RewardType.Chest }) is not { } reward)
        {
            return false;
        }

        rewards.TakeReward(reward);
        return true;
    }

    /// <summary>"Выдано 1.5K Soft": the amount in its short form and the currency's name.</summary>
    public static string Amount(double amount, CurrencyType currency) => AmountUtils.ToPrettyString(amount) + " " + currency;
}
