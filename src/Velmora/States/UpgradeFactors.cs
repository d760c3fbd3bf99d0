namespace Velmora.States;

/// <summary>How the upgrade adapters fold bought values into factors and sums.</summary>
public static class UpgradeFactors
{
    /// <summary>Below this a product of bought factors would wipe the value out, so it counts as no factor.</summary>
    public const double MinFactor = 0.0001;

    /// <summary>The product of the positive values; 1 when none is positive or the product is not above <see cref="MinFactor"/>.</summary>
    public static double Product<T>(IReadOnlyList<T> items, Func<T, double?> value)
    {
        var product = 1.0;
        foreach (var item in items)
        {
            if (value(item) is > 0 and var factor)
            {
                product *= factor;
            }
        }

        return product > MinFactor ? product : 1;
    }

    /// <summary>A work time divided by every positive bought factor in turn, never below <paramref name="minimum"/>.</summary>
    public static double DividedTime<T>(double time, IReadOnlyList<T> items, Func<T, double> factor, double minimum)
    {
        time = Math.Max(time, minimum);
        foreach (var item in items)
        {
            if (factor(item) is > 0 and var divisor)
            {
                time = Math.Max(time / divisor, minimum);
            }
        }

        return time;
    }

    /// <summary>The sum of the positive values.</summary>
    public static double PositiveSum<T>(IReadOnlyList<T> items, Func<T, double> value)
    {
        var sum = 0.0;
        foreach (var item in items)
        {
            if (value(item) is > 0 and var add)
            {
                sum += add;
            }
        }

        return sum;
    }

    public static double Sum<T>(IReadOnlyList<T> items, Func<T, double> value)
    {
        var sum = 0.0;
        foreach (var item in items)
        {
            sum += value(item);
        }

        return sum;
    }
}
