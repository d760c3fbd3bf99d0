namespace Platform.Ecs;

public sealed partial class Filter
{
    /// <summary>
    /// Walks the members without allocating; `foreach` disposes it, which ends the iteration's lock. Dispose it once.
    /// </summary>
    public struct Enumerator : IDisposable
    {
        private readonly Filter? filter;
        private readonly World world;
        private readonly Member[] members;
        private readonly int count;
        private int index;
        private Member current;

        internal Enumerator(Filter filter)
        {
            world = filter.world;
            members = filter.members;
            count = filter.memberCount;
            index = -1;
            current = default;

            // A walk over no members runs no code that could change the filter, so it needs no lock.
            if (count > 0)
            {
                this.filter = filter;
                filter.Lock();
            }
        }

        public readonly Entity Current => new(world, current.Id, current.Generation);

        public bool MoveNext()
        {
            while (++index < count)
            {
                var member = members[index];

                // A place emptied by an entity destroyed during the loop.
                if (member.Id >= 0)
                {
                    current = member;
                    return true;
                }
            }

            return false;
        }

        // Touches nothing but the filter, so the loop's own state can stay in registers under foreach's finally.
        public readonly void Dispose() => filter?.Unlock();
    }
}
