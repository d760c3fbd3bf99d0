namespace Velmora.Core;

/// <summary>A controller of the core scope, started with the others after the managers.</summary>
public interface IBaseController
{
    Task Init() => Task.CompletedTask;
}
