using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Purchasing;

/// <summary>
/// The store transactions already granted. A purchase the store reports again (its confirmation was lost) is
/// confirmed without a second grant.
/// </summary>
public sealed class PurchasesState : BaseSavable
{
    [JsonProperty("GrantedTransactions")]
    private List<string> grantedTransactions = new();

    private HashSet<string>? index;

    public IReadOnlyList<string> GrantedTransactions => grantedTransactions;

    public bool IsGranted(string transactionId) => Index.Contains(transactionId);

    public void AddGranted(string transactionId)
    {
        if (Index.Add(transactionId))
        {
            grantedTransactions.Add(transactionId);
            SetChanged(true);
        }
    }

    public override void Deserialize(string save)
    {
        base.Deserialize(save);
        index = null;
    }

    // Built on first use, after the save has filled the list.
    private HashSet<string> Index => index ??= new HashSet<string>(grantedTransactions ?? (grantedTransactions = new()), StringComparer.Ordinal);
}
