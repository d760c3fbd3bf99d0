using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens.Alerts;
using Platform.Logging;
using Platform.Tasks;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// Answers "no trusted time" (code -10): shows the error alert, waits until the player closed it and asks for a
/// retry. When the alert cannot be shown it logs and asks for a retry after a short pause instead of waiting.
/// </summary>
public sealed class InternetProblemHandler(IScreenSystem screenSystem) : IErrorHandler
{
    public const long InternetProblemCode = -10;

    /// <summary>Seconds (real time) before a retry when no alert could be shown.</summary>
    public const float RetryDelayWithoutAlert = 3f;

    public long ErrorCode => InternetProblemCode;

    public async Task<ErrorHandleResult> Execute(AsyncResult result)
    {
        var alert = await screenSystem.ShowScreen(
            CoreScreenKeys.AlertErrorOrder.ErrorAlert, false, new ErrorScreenParam(string.Empty, string.Empty, string.Empty, null));
        if (alert is null)
        {
            Log.Error(LogTag.Of<InternetProblemHandler>() + "The error alert could not be shown: retrying in " + RetryDelayWithoutAlert + " s");
            await GameTask.Delay(RetryDelayWithoutAlert, ignoreTimeScale: true);
            return ErrorHandleResult.Retry;
        }

        await GameTask.WaitUntil(() => !alert.IsShowed);
        return ErrorHandleResult.Retry;
    }
}
