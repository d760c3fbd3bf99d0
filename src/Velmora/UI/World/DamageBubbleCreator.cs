/*
 * Plays a damage record on a pooled bubble, which releases itself once its fade completes.
 */
using Hearthkit.Common.Utils.Pools;
using Velmora.Managers.Bubbles;

namespace Velmora.UI.World;

/// <summary>Shows damage numbers and misses.</summary>
public sealed class DamageBubbleCreator : BubbleViewsCreator<DamageBubbleInfo, DamageBubbleItem>
{
    protected override void Show(PoolContainer<DamageBubbleItem> pool, DamageBubbleInfo info)
    {
        var item = pool.Get(true);
        // Must precede the animation, which starts from this record's position.
        item.SetInfo(info);
        item.StartAnimation(MoveZ, ShowDuration);
    }
}
