/*
 * Gives hero data components a common base class that fits a HeroItemData record.
 */
namespace Velmora.Configs.Heroes;

public abstract class BaseHeroDataItemComponent : IHeroItemDataComponent
{
}
