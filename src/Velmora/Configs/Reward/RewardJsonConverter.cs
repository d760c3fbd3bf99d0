/*
 * Maps the number in a reward record to the class the record is read into. Resolve looks it up in
 * a fixed table and returns that class, or null with the reason in problem. A kind without a row
 * in the table is refused, so a new RewardType member needs a row here too.
 */
using Newtonsoft.Json.Linq;
using Velmora.Configs.Reading;
using Velmora.Configs.Reward.Chance;

namespace Velmora.Configs.Reward;

/// <summary>Reads reward records, and lists of them, by their "RewardType" number; without it a currency reward.</summary>
public sealed class RewardJsonConverter : PolymorphicJsonConverter<BaseRewardData>
{
    private static readonly IReadOnlyDictionary<RewardType, Type> classes = new Dictionary<RewardType, Type>
    {
        [RewardType.Currency] = typeof(CurrencyRewardData),
        [RewardType.Artifact] = typeof(ArtifactRewardData),
        [RewardType.Hero] = typeof(HeroRewardData),
        [RewardType.LocationCurrency] = typeof(LocationCurrencyData),
        [RewardType.MapScore] = typeof(MapScoreData),
        [RewardType.Chest] = typeof(ChestRewardData),
        [RewardType.Garden] = typeof(GardenRewardData),
    };

    protected override Type? Resolve(JObject value, Type declaredType, out string problem)
    {
        problem = string.Empty;
        // An explicit null counts the same as a missing number.
        if (!value.TryGetValue(BaseRewardData.RewardTypeKey, out var token) || token.Type == JTokenType.Null)
        {
            return classes[RewardType.Currency];
        }

        // The range test comes before the conversion to int, which would overflow on 3000000000.
        // The number 4 gives MapScoreData, while 6, 2.0 and the text "4" fall through to the
        // problem.
        if (token.Type == JTokenType.Integer && token.Value<long>() is >= int.MinValue and <= int.MaxValue &&
            classes.TryGetValue((RewardType)token.Value<int>(), out var type))
        {
            return type;
        }

        problem = "RewardType " + token.ToString(Newtonsoft.Json.Formatting.None) + " that names no reward kind";
        return null;
    }
}
