namespace Velmora.Controllers.Units;

/// <summary>An entity's main view; its other views hang under its root.</summary>
public class EntityController : BaseEntityController
{
}
