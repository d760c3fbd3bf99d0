using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>Answers failed results of one error code.</summary>
public interface IErrorHandler
{
    long ErrorCode { get; }

    Task<ErrorHandleResult> Execute(AsyncResult result);
}

/// <summary>Picks the handler for a failed result; None for a success or an unknown code.</summary>
public interface IErrorHandlerSelector
{
    Task<ErrorHandleResult> Execute(AsyncResult result);
}
