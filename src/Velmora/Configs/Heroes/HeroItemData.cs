/*
 * Holds one hero data record as IHeroItemDataComponent parts; HeroesDataItemConfig lists these
 * records.
 */
using Velmora.Configs.Entities;

namespace Velmora.Configs.Heroes;

public class HeroItemData : BaseData<IHeroItemDataComponent>
{
}
