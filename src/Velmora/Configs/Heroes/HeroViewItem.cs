using Velmora.Configs.Entities;

namespace Velmora.Configs.Heroes;

/// <summary>The look of a hero.</summary>
public sealed class HeroViewItem : BaseData<IHeroViewItemComponent>
{
}
