namespace Velmora.Managers.CustomRandom;

/// <summary>The game's seeded random source.</summary>
public interface IRandomManager
{
    Random Random { get; }

    /// <summary>Stores a new seed for the next start; a source without a saved seed keeps its own.</summary>
    void GenerateSeed()
    {
    }

    /// <summary>The smaller end plus the distance between the ends times a draw in [0, 1), in single precision.</summary>
    float RandomValue(float first, float second) =>
        Math.Min(first, second) + (Math.Abs(first - second) * (float)Random.NextDouble());

    /// <summary>The smaller end plus the distance times a draw in [0, 1), truncated: (8, 16) gives 8 to 15.</summary>
    int RandomValue(int first, int second) =>
        Math.Min(first, second) + (int)(Math.Abs((long)first - second) * Random.NextDouble());

    /// <summary>One item drawn by its weight; the first when the walk ends early, the default for no items.</summary>
    T? GetRandomItem<T>(IEnumerable<T>? items, Func<T, float>? converter)
    {
        if (items is null || converter is null)
        {
            return default;
        }

        var list = items as IReadOnlyList<T> ?? items.ToList();
        if (list.Count == 0)
        {
            return default;
        }

        var sum = 0f;
        foreach (var item in list)
        {
            sum += converter(item);
        }

        var draw = Random.NextDouble() * sum;
        foreach (var item in list)
        {
            draw -= converter(item);
            if (draw < 0)
            {
                return item;
            }
        }

        return list[0];
    }
}
