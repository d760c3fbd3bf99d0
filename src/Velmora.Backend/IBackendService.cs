using Microsoft.AspNetCore.Routing;

namespace Velmora.Backend;

/// <summary>One stand-in service: it adds its endpoints to the backend's routes.</summary>
public interface IBackendService
{
    void Map(IEndpointRouteBuilder routes, BackendContext context);
}
