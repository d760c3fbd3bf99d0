using Velmora.Configs.Entities;

namespace Velmora.Configs.Heroes;

/// <summary>A component of a HeroViewItem record.</summary>
public interface IHeroViewItemComponent : IBaseComponent
{
}
