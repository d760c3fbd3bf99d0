/*
 * Fakes for checking and redeeming bonus codes without a backend. The validator sorts text by
 * fixed prefixes, and the manager returns a task that stays open until the test calls Succeed or
 * Fail, so a loading state can be examined at leisure. ApplyCode has to come first, and a task can
 * be completed only once.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using R3;

namespace Hearthkit.Tests.Modules.Settings;

/// <summary>Codes "GIFT…" and links "https://velmora.example/bonus?code=…" (an empty code is still a link).</summary>
internal sealed class FakeCodeValidator : ICodeValidator
{
    public const string LinkStart = "https://velmora.example/bonus?code=";

    public DataValidationType ValidateCodeOrLink(string? text) =>
        string.IsNullOrEmpty(text) ? DataValidationType.None
        : text.StartsWith(LinkStart, StringComparison.Ordinal) ? DataValidationType.Link
        : text.StartsWith("GIFT", StringComparison.Ordinal) ? DataValidationType.Code
        : DataValidationType.None;

    /// <summary>
    /// The bare prefix is a Link above but yields null here; LinkStart + "GIFT9" yields "GIFT9".
    /// </summary>
    public string? ParseCodeFromLink(string? link) =>
        link is not null && link.StartsWith(LinkStart, StringComparison.Ordinal) && link.Length > LinkStart.Length ? link[LinkStart.Length..] : null;
}

/// <summary>Records every code; each answer waits until the test completes it, or throws when told to.</summary>
internal sealed class FakeCodesManager : ICodesManager
{
    private readonly Subject<CodeApplyData> applied = new();

    public List<string> Sent { get; } = new();

    public TaskCompletionSource<AsyncResult<CodeApplyData>>? Pending { get; private set; }

    public Exception? Throw { get; set; }

    public IReadOnlyList<CodeApplyData> AppliedCodes => [];

    public Observable<CodeApplyData> OnCodeApplied => applied;

    public Task<AsyncResult<CodeApplyData>> ApplyCode(string code)
    {
        // Recorded before the throw, so a call that fails still counts as sent.
        Sent.Add(code);
        if (Throw is { } exception)
        {
            // Thrown from the call itself, not through a faulted task.
            throw exception;
        }

        // A second call replaces Pending, and the first task could then no longer be completed.
        Pending = new TaskCompletionSource<AsyncResult<CodeApplyData>>();
        return Pending.Task;
    }

    public void Succeed() => Pending!.SetResult(new AsyncResult<CodeApplyData>(new CodeApplyData(Sent[^1], [])));

    public void Fail(long code) => Pending!.SetResult(new AsyncResult<CodeApplyData>(code, "refused"));
}
