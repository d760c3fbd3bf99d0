using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Platform.Tasks;
using R3;

namespace Hearthkit.Modules.ZELT.Codes;

/// <summary>
/// Redeems promo codes with the backend and hands each answer's action data to every code adapter, in registration
/// order. The code of the link that opened the game is redeemed after start-up and once per run: returning to the game
/// does not send it again, and only one check runs at a time.
/// </summary>
public sealed class ZELTCodesManager : ICodesManager, IManager, IPaused, IDisposable
{
    public const int NoPendingCode = -1;

    /// <summary>The code of a redeemed code that one of the adapters failed to apply.</summary>
    public const int AdapterFailedCode = -3;

    /// <summary>The longest code a launching link may carry.</summary>
    public const int LongestCode = 64;

    private const string codeParameter = "code";

    private readonly IReadOnlyList<ICodesAdapter> adapters;
    private readonly ZELTCodesNetwork network;
    private readonly IDeviceManager deviceManager;
    private readonly List<CodeApplyData> appliedCodes = new();
    private readonly Subject<CodeApplyData> onCodeApplied = new();
    private Task<AsyncResult<CodeApplyData>>? check;
    private string? handledQuery;

    public ZELTCodesManager(IReadOnlyList<ICodesAdapter> adapters, ZELTCodesNetwork network, IDeviceManager deviceManager)
    {
        this.adapters = adapters;
        this.network = network;
        this.deviceManager = deviceManager;
    }

    public IReadOnlyList<CodeApplyData> AppliedCodes => appliedCodes;

    public Observable<CodeApplyData> OnCodeApplied => onCodeApplied;

    public async Task<AsyncResult<CodeApplyData>> ApplyCode(string code)
    {
        var redeemed = await network.RequestRedeemCode(code);
        if (!redeemed.Success)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, LogTag.Of<ZELTCodesManager>() + "Code apply failed: {0} {1}", redeemed.ErrorCode, redeemed.ErrorMessage));
            return new AsyncResult<CodeApplyData>(redeemed.ErrorCode, redeemed.ErrorMessage);
        }

        var data = redeemed.Result?.Value ?? new Newtonsoft.Json.Linq.JObject();
        var results = new List<ICodeApplyResult>();
        var failed = new List<string>();
        foreach (var adapter in adapters)
        {
            // One adapter's fault must not keep the later ones from what the code gives.
            try
            {
                results.AddRange(await adapter.ApplyCodeReward(data));
            }
            catch (Exception exception)
            {
                Log.Error(LogTag.Of<ZELTCodesManager>() + adapter.GetType().Name + " failed to apply a code: " + exception);
                failed.Add(adapter.GetType().Name);
            }
        }

        if (failed.Count > 0)
        {
            return new AsyncResult<CodeApplyData>(AdapterFailedCode, "The code was redeemed, but " + string.Join(", ", failed) + " failed to apply it");
        }

        var applied = new CodeApplyData(code, results);
        appliedCodes.Add(applied);
        onCodeApplied.OnNext(applied);
        return new AsyncResult<CodeApplyData>(applied);
    }

    /// <summary>Redeems the launching link's code unless this run did already; a check still running is shared.</summary>
    public Task<AsyncResult<CodeApplyData>> CheckPendingQuery()
    {
        if (check is { IsCompleted: false })
        {
            return check;
        }

        check = CheckOnce();
        return check;
    }

    /// <summary>The decoded value of the query's "code" parameter; none without one, or when it is empty or too long.</summary>
    public static string? CodeOf(string query)
    {
        foreach (var part in query.Split('&'))
        {
            var pair = part.Split('=', 2);
            if (pair.Length == 2 && Decode(pair[0]) == codeParameter)
            {
                var code = Decode(pair[1]);
                return code.Length is > 0 and <= LongestCode ? code : null;
            }
        }

        return null;
    }

    public async Task<AsyncResult> PostInit()
    {
        var result = await CheckPendingQuery();
        if (result.Success)
        {
            Log.Info(LogTag.Of<ZELTCodesManager>() + "Code applied: " + result.Result!.Code);
        }

        return default;
    }

    public void OnPause(bool paused)
    {
        if (!paused)
        {
            CheckPendingQuery().Forget();
        }
    }

    public void Dispose() => onCodeApplied.Dispose();

    private async Task<AsyncResult<CodeApplyData>> CheckOnce()
    {
        var query = deviceManager.PendingQuery;
        if (query is null)
        {
            return new AsyncResult<CodeApplyData>(NoPendingCode, "There is no pending query.");
        }

        if (query == handledQuery)
        {
            return new AsyncResult<CodeApplyData>(NoPendingCode, "The pending query was handled in this run already.");
        }

        handledQuery = query;
        if (CodeOf(query) is not { } code)
        {
            return new AsyncResult<CodeApplyData>(NoPendingCode, "There is wrong pending code within query");
        }

        return await ApplyCode(code);
    }

    private static string Decode(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text.Replace('+', ' '));
        }
        catch (UriFormatException)
        {
            return text;
        }
    }
}
