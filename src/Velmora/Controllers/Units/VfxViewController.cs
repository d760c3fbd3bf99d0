using Hearthkit.Common.Utils.Pools;

namespace Velmora.Controllers.Units;

/// <summary>A pooled particle effect view.</summary>
public class VfxViewController : BaseEntityController
{
}
