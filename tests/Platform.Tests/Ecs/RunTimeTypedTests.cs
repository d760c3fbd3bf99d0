/*
 * Covers the world's operations that take a Type or a boxed value instead of a type parameter.
 * They must reach the same stores as the generic calls, run the same release hooks and refuse
 * types that cannot be components. Tests mostly write through one form and read back through the
 * other.
 */
using Platform.Ecs;

namespace Platform.Tests.Ecs;

public class RunTimeTypedTests
{
    private readonly World world = new();

    [Fact]
    public void BoxedOperationsReachTheSameStoresAsGenericOnes()
    {
        var entity = world.CreateEntity();
        object component = new Health { Value = 12 };

        world.Set(entity, component);
        world.Add(entity, typeof(CompleteTag<FirstSystem>));

        Assert.Equal(12, world.Get<Health>(entity).Value);
        Assert.True(world.Has(entity, typeof(Health)));
        Assert.True(world.Has<CompleteTag<FirstSystem>>(entity));
        // Equality here compares struct contents, so the box returned need not be the one passed
        // in.
        Assert.Equal(component, world.GetStore(typeof(Health)).GetBoxed(entity));

        world.Set(entity, (object)new Health { Value = 20 });
        Assert.Equal(20, world.Get<Health>(entity).Value);

        Assert.True(world.Remove(entity, typeof(Health)));
        Assert.False(world.Has<Health>(entity));
        // The result tells whether something was removed, so a second removal gives false.
        Assert.False(world.Remove(entity, typeof(Health)));
    }

    /// <summary>
    /// Asking about a type this world has not met gives false instead of an exception.
    /// </summary>
    [Fact]
    public void TypeNeverUsedBeforeIsSimplyAbsent()
    {
        var entity = world.CreateEntity();

        Assert.False(world.Has(entity, typeof(Position)));
        Assert.False(world.Remove(entity, typeof(Position)));
    }

    [Fact]
    public void BoxedRemoveRunsTheReleaseHook()
    {
        var released = 0;
        world.GetStore<Health>().SetReleaseHook((Entity _, ref Health _) => released++);
        var entity = world.CreateEntity();
        world.Set(entity, (object)new Health());

        world.Remove(entity, typeof(Health));

        Assert.Equal(1, released);
    }

    /// <summary>
    /// The cases are a class, an open generic class, an open generic struct and a nullable, which
    /// is refused although it is a closed value type. Even a mere query with Has throws.
    /// </summary>
    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(List<>))]
    [InlineData(typeof(CompleteTag<>))]
    [InlineData(typeof(int?))]
    public void TypesThatCannotBeComponentsAreRefused(Type type)
    {
        var entity = world.CreateEntity();

        var error = Assert.Throws<ArgumentException>(() => world.Has(entity, type));

        Assert.Contains("components are closed struct types", error.Message);
    }

    [Fact]
    public void ValueOfAnotherTypeIsRefusedByATypedStore()
    {
        var entity = world.CreateEntity();

        Assert.Throws<ArgumentException>(() => world.GetStore<Health>().SetBoxed(entity, new Position()));
    }
}
