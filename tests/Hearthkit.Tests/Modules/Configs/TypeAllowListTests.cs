/*
 * Checks how TypeAllowList turns short class names into types, using small marker types declared
 * below the tests. The ITwin family covers a plain class, a nested class, a struct, an abstract
 * class and a clashing pair. That pair makes the full list under ITwin unreadable, so the test of
 * the whole list uses IShapeComponent as its root instead.
 */
using Hearthkit.Modules.Configs;

namespace Hearthkit.Tests.Modules.Configs;

public sealed class TypeAllowListTests
{
    /// <summary>
    /// A null expectation means the name must not be found: AbstractTwin cannot be instantiated,
    /// NotATwin does not implement the root, and NoSuchClass does not exist.
    /// </summary>
    [Theory]
    [InlineData(nameof(SingleTwin), typeof(SingleTwin))]
    [InlineData(nameof(TwinHolder.NestedTwin), typeof(TwinHolder.NestedTwin))]
    [InlineData(nameof(TwinStruct), typeof(TwinStruct))]
    [InlineData(nameof(AbstractTwin), null)]
    [InlineData(nameof(NotATwin), null)]
    [InlineData("NoSuchClass", null)]
    public void ANameFindsTheOneConcreteClassUnderARootOfThatShortName(string name, Type? expected)
    {
        var list = TypeAllowList.FromAssemblies([typeof(ITwin)], typeof(TypeAllowListTests).Assembly);

        Assert.Equal(expected is not null, list.TryGet(name, out var type));
        // For a miss this compares null with null, so whatever TryGet leaves in its out argument
        // is not pinned.
        Assert.Equal(expected, expected is null ? null : type);
    }

    /// <summary>
    /// The second identical call shows that a clash is not remembered as a plain miss after the
    /// first exception. Reading Types fails as well, since the list would have to hold both
    /// classes.
    /// </summary>
    [Fact]
    public void AShortNameTwoClassesUnderARootShareIsRefusedEveryTimeItIsAskedFor()
    {
        var list = TypeAllowList.FromAssemblies([typeof(ITwin)], typeof(TypeAllowListTests).Assembly);

        Assert.Contains("rename one", Assert.Throws<InvalidOperationException>(() => list.TryGet("SharedTwin", out _)).Message);
        Assert.Contains("rename one", Assert.Throws<InvalidOperationException>(() => list.TryGet("SharedTwin", out _)).Message);
        Assert.Throws<InvalidOperationException>(() => list.Types);
    }

    [Fact]
    public void TheWholeListHoldsWhatTheNamesFind()
    {
        var list = TypeAllowList.FromAssemblies([typeof(IShapeComponent)], typeof(TypeAllowListTests).Assembly);
        Assert.True(list.TryGet(nameof(CircleComponent), out var circle));

        Assert.Equal(typeof(CircleComponent), circle);
        // The comparison is exact, so another concrete IShapeComponent in this assembly has to be
        // added here. Sorting by ordinal name keeps the check free of discovery order.
        Assert.Equal(
            new[] { typeof(CircleComponent), typeof(SquareComponent) },
            list.Types.OrderBy(t => t.Name, StringComparer.Ordinal));
    }
}

public interface ITwin
{
}

public sealed class SingleTwin : ITwin
{
}

public struct TwinStruct : ITwin
{
}

public abstract class AbstractTwin : ITwin
{
}

public sealed class NotATwin
{
}

public static class TwinHolder
{
    public sealed class NestedTwin : ITwin
    {
    }
}

public static class TwinsA
{
    /// <summary>
    /// Shares its short name with the class nested in TwinsB; the clash test needs both.
    /// </summary>
    public sealed class SharedTwin : ITwin
    {
    }
}

public static class TwinsB
{
    public sealed class SharedTwin : ITwin
    {
    }
}
