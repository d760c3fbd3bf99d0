using Hearthkit.Common.Utils.Reflections;

namespace Hearthkit.Tests.Common.Utils.Reflections;

public sealed class DerivedClassesTests
{
    public static TheoryData<Type, Type[]> Hierarchy => new()
    {
        // Through the interface a base class declares, to every depth, nested classes named as the runtime names them.
        { typeof(IShape), [typeof(Circle), typeof(Square), typeof(Cube), typeof(Loose), typeof(Holder.Inner)] },
        { typeof(Shape), [typeof(Circle), typeof(Square), typeof(Cube), typeof(Holder.Inner)] },

        // Abstract classes are passed through, never given.
        { typeof(Square), [typeof(Cube)] },
        { typeof(Circle), [] },
    };

    [Theory]
    [MemberData(nameof(Hierarchy))]
    public void GivesTheConcreteClassesBelowATypeAndNoOthers(Type type, Type[] expected)
    {
        var derived = new DerivedClasses([typeof(DerivedClassesTests).Assembly]);

        Assert.Equal(expected.OrderBy(t => t.FullName), derived.Of(type).OrderBy(t => t.FullName));
    }

    [Fact]
    public void AClassOfAnAssemblyNotGivenIsNotFound()
    {
        var derived = new DerivedClasses([typeof(DerivedClasses).Assembly]);

        Assert.Empty(derived.Of(typeof(IShape)));
    }

    private interface IShape;

    private abstract class Shape : IShape;

    private sealed class Circle : Shape;

    private class Square : Shape;

    private abstract class Prism : Square;

    private sealed class Cube : Prism;

    private sealed class Loose : IShape;

    // A generic class is no class a name can make.
    private sealed class Boxed<T> : Shape;

    private static class Holder
    {
        public sealed class Inner : Shape;
    }
}
