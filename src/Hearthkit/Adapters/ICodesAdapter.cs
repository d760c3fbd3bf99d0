using Newtonsoft.Json.Linq;

namespace Hearthkit.Adapters;

/// <summary>Acts on a redeemed promo code's action data; every registered adapter gets the same data, in order.</summary>
public interface ICodesAdapter
{
    Task<List<ICodeApplyResult>> ApplyCodeReward(JObject data);
}
