using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens.Alerts;
using Hearthkit.Views;
using Platform.Logging;
using Platform.Tasks;

namespace Velmora.Core;

/// <summary>
/// Answers a start-up step that failed unexpectedly: the player sees what happened and can try again, instead of a
/// loader that never moves.
/// </summary>
public sealed class StartupProblemHandler(IScreenSystem screenSystem) : IErrorHandler
{
    public const string Title = "Что-то пошло не так";
    public const string Description = "Игра не смогла запуститься. Попробуйте ещё раз, а если не поможет, перезапустите игру.";
    public const string Accept = "Повторить";

    public long ErrorCode => AppController.StartupExceptionCode;

    public async Task<ErrorHandleResult> Execute(AsyncResult result)
    {
        var alert = await screenSystem.ShowScreen(
            CoreScreenKeys.AlertErrorOrder.ErrorAlert, false, new ErrorScreenParam(Title, Description, Accept, null));
        if (alert is null)
        {
            Log.Error(LogTag.Of<StartupProblemHandler>() + "The error alert could not be shown");
            return ErrorHandleResult.Exit;
        }

        await GameTask.WaitUntil(() => !alert.IsShowed);
        return ErrorHandleResult.Retry;
    }
}
