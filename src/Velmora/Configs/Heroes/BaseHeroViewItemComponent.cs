using Velmora.Configs.Views;

namespace Velmora.Configs.Heroes;

/// <summary>The base of the HeroViewItem components.</summary>
public abstract class BaseHeroViewItemComponent : BaseViewItemComponent, IHeroViewItemComponent
{
}
