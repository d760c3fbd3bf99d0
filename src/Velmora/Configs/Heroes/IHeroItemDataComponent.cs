using Velmora.Configs.Entities;

namespace Velmora.Configs.Heroes;

/// <summary>A component of a hero data record.</summary>
public interface IHeroItemDataComponent : IBaseComponent
{
}
