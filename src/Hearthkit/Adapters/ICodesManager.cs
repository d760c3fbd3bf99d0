using Hearthkit.Common.Utils;
using R3;

namespace Hearthkit.Adapters;

/// <summary>Redeems promo codes at the backend; the code adapters grant what a code gives.</summary>
public interface ICodesManager
{
    /// <summary>The codes applied in this session.</summary>
    IReadOnlyList<CodeApplyData> AppliedCodes { get; }

    Observable<CodeApplyData> OnCodeApplied { get; }

    /// <summary>Sends the code; success once the backend accepted it and every adapter applied its rewards.</summary>
    Task<AsyncResult<CodeApplyData>> ApplyCode(string code);
}
