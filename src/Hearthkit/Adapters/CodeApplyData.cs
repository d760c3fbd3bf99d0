namespace Hearthkit.Adapters;

/// <summary>One promo code applied in this session with what every code adapter reported.</summary>
public class CodeApplyData(string code, IReadOnlyList<ICodeApplyResult> results)
{
    public string Code { get; } = code;

    public IReadOnlyList<ICodeApplyResult> Results { get; } = results;
}
