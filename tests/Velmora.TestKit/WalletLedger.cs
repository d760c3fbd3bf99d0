/*
 * Keeps the last known balance of each currency and, when the wallet signals an update, records
 * the signed difference if there is one.
 */
using R3;
using Velmora.Configs;
using Velmora.Managers.Shopping;

namespace Velmora.TestKit;

/// <summary>Every change of the wallet's balances, in order, as the difference it made.</summary>
public sealed class WalletLedger : IDisposable
{
    private readonly IShoppingManager wallet;
    private readonly Dictionary<CurrencyType, double> last = new();
    private readonly IDisposable subscription;

    public WalletLedger(IShoppingManager wallet)
    {
        this.wallet = wallet;
        // The opening balances are read before subscribing, so the first recorded change is
        // measured from them and not from zero.
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            last[type] = Balance(type);
        }

        subscription = wallet.OnCurrencyUpdate.Subscribe(Record);
    }

    public List<(CurrencyType Type, double Change)> Changes { get; } = new();

    /// <summary>What was paid in <paramref name="type"/>, in order.</summary>
    public IEnumerable<double> Spent(CurrencyType type) => Changes.Where(c => c.Type == type && c.Change < 0).Select(static c => -c.Change);

    /// <summary>
    /// A currency the wallet does not know reads as 0.
    /// </summary>
    public double Balance(CurrencyType type) => wallet.GetCurrency(type)?.Value ?? 0;

    public void Dispose() => subscription.Dispose();

    private void Record(CurrencyType type)
    {
        var now = Balance(type);
        var before = last.GetValueOrDefault(type);
        last[type] = now;
        // A signal without a change in balance leaves no entry. A drop from 100 to 70 is stored as
        // -30, and Spent gives it back as 30.
        if (now != before)
        {
            Changes.Add((type, now - before));
        }
    }
}
