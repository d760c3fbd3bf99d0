using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.UI.Currency;

/// <summary>A per-currency test a caller may hand to the currencies panel.</summary>
public interface ICurrenciesCondition : ICondition
{
    bool Check(CurrencyType type);
}

/// <summary>Decides whether a counter counts or jumps, and keeps what the panel showed.</summary>
public interface ICurrenciesSlowMotionCondition : ICurrenciesCondition
{
    bool Check(IEnumerable<CurrencyType> types)
    {
        foreach (var type in types)
        {
            if (!Check(type))
            {
                return false;
            }
        }

        return true;
    }

    void SaveViewValue(CurrencyType type);

    bool ICondition.Check() => Check(Enum.GetValues<CurrencyType>());
}
