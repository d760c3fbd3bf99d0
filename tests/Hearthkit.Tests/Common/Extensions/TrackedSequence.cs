using System.Collections;

namespace Hearthkit.Tests.Common.Extensions;

/// <summary>A sequence that counts how often it is started and closed, to show lazy evaluation.</summary>
internal sealed class TrackedSequence<T>(params T[] items) : IEnumerable<T>
{
    public int Started { get; private set; }

    public int Closed { get; private set; }

    public IEnumerator<T> GetEnumerator()
    {
        Started++;
        try
        {
            foreach (var item in items)
            {
                yield return item;
            }
        }
        finally
        {
            Closed++;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
