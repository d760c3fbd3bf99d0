using System.Security.Cryptography;
using System.Text;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Web;
using Platform.Logging;

namespace Hearthkit.Modules.ServerTime;

/// <summary>
/// Asks the time server for the current time with a fresh salt and trusts the answer only when its check value
/// matches. Never fails start-up itself: without a trusted time it reports the time as not valid.
/// </summary>
public sealed class ServerTimeManager : IServerTimeManager, IReinitable
{
    public const int UnverifiedCode = -1;

    // Whole seconds a trusted time may take: after the epoch, before the calendar's end.
    private const long latestTime = 253_402_300_799;

    private readonly ServerTimeModuleConfig config;
    private readonly TimeProvider clock;
    private long checksStarted;

    public ServerTimeManager(ServerTimeModuleConfig config)
        : this(config, TimeProvider.System)
    {
    }

    public ServerTimeManager(ServerTimeModuleConfig config, TimeProvider clock)
    {
        this.config = config;
        this.clock = clock;
    }

    public long ValidationTime { get; private set; }

    public bool IsValid { get; private set; }

    public async Task<AsyncResult> Init()
    {
        var result = await CheckServerTime();
        if (!result.Success)
        {
            // Playing offline on purpose is no error: the game knows it has no time server.
            Log.Write(string.IsNullOrEmpty(config.Url) ? LogLevel.Info : LogLevel.Error, LogTag.Of<ServerTimeManager>() + result.ErrorMessage);
        }

        return default;
    }

    public Task<AsyncResult> RetryInit() => IsValid ? Task.FromResult(default(AsyncResult)) : Init();

    /// <summary>
    /// One request and its verdict. When checks overlap, only the one started last sets the verdict, so an older
    /// answer arriving late cannot overturn a newer one.
    /// </summary>
    public async Task<AsyncResult> CheckServerTime()
    {
        var check = ++checksStarted;
        if (string.IsNullOrEmpty(config.ApiKey))
        {
            return Apply(check, null, Unverified("No check key: set ApiKey in ServerTimeModuleConfig.json or VELMORA_SERVER_TIME_API_KEY."));
        }

        var salt = Security.GetRandKey();
        var request = new NetworkPostRequest<TimeResult>(config.Url, config.ServerDelay);
        request.AddValue(config.SaltKey, salt);
        var sent = clock.GetTimestamp();
        var result = await request.Start();
        var roundTrip = clock.GetElapsedTime(sent);
        if (!result.Success)
        {
            return Apply(check, null, result);
        }

        var answer = request.Result?.Answer;
        if (answer is null || !Verifies(answer, salt))
        {
            return Apply(check, null, Unverified("Server answer not correct."));
        }

        // The answer left the server about half a round trip ago.
        var halfTrip = (long)Math.Round(roundTrip.TotalSeconds / 2, MidpointRounding.AwayFromZero);
        return Apply(check, answer.Time + halfTrip, default);
    }

    public void Invalidate() => IsValid = false;

    private AsyncResult Apply(long check, long? trustedTime, AsyncResult result)
    {
        if (check != checksStarted)
        {
            return result;
        }

        IsValid = trustedTime.HasValue;
        if (trustedTime is { } time)
        {
            ValidationTime = time;
        }

        return result;
    }

    private bool Verifies(TimeResult answer, string salt)
    {
        if (!answer.IsTimeValid || answer.Time < 1 || answer.Time > latestTime || answer.OutKey is null)
        {
            return false;
        }

        var expected = Encoding.ASCII.GetBytes(TimeResult.CheckValue(answer.Time, salt, config.ApiKey));
        var given = Encoding.ASCII.GetBytes(answer.OutKey.ToLowerInvariant());
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    private static AsyncResult Unverified(string reason) =>
        new(UnverifiedCode, LogTag.Of<ServerTimeManager>() + "ValidationServerExceptions. " + reason);
}
