using Hearthkit.Adapters;
using Hearthkit.Common.Utils;

namespace Hearthkit.Modules.Screens;

/// <summary>Answers a failed result with the first registered handler of its error code; None otherwise.</summary>
public sealed class ErrorHandlerSelector(IReadOnlyList<IErrorHandler> handlers) : IErrorHandlerSelector
{
    public async Task<ErrorHandleResult> Execute(AsyncResult result)
    {
        if (result.Success)
        {
            return ErrorHandleResult.None;
        }

        foreach (var handler in handlers)
        {
            if (handler.ErrorCode == result.ErrorCode)
            {
                return await handler.Execute(result);
            }
        }

        return ErrorHandleResult.None;
    }
}
