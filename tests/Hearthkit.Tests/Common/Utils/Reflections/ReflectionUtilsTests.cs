/*
 * Exercises reflection helpers that find and call methods by attribute or name, read attributes
 * and create instances. The private fixtures at the bottom are the targets: each method or
 * constructor returns or stores text that names the overload taken, so a wrong choice shows up in
 * the compared string. Fixture inherits from a tagged base class, which lets the tests separate
 * declared members and attributes from inherited ones.
 */
using Hearthkit.Common.Utils.Reflections;

namespace Hearthkit.Tests.Common.Utils.Reflections;

public class ReflectionUtilsTests
{
    /// <summary>
    /// Three methods carry the mark, and the arguments alone decide. A lone null cannot go to
    /// TakeInt, so it reaches TakeText; two arguments fit only TakeCount, whose int? takes both
    /// null and 2.
    /// </summary>
    [Theory]
    [InlineData(new object?[] { null }, "text null")]
    [InlineData(new object?[] { 5 }, "int 5")]
    [InlineData(new object?[] { "a" }, "text a")]
    [InlineData(new object?[] { null, "t" }, "count null t")]
    [InlineData(new object?[] { 2, "t" }, "count 2 t")]
    public void MarkedMethodIsChosenByTheArgumentsItAccepts(object?[] args, string expected)
    {
        Assert.Equal(expected, ReflectionUtils.InvokeMethod<MarkAttribute>(new Fixture(), args));
    }

    /// <summary>
    /// TakeNumber wants one int. Null has no int value, the long 1L is not narrowed to fit, and two
    /// arguments are one too many.
    /// </summary>
    public static TheoryData<object?[]> ValueOnlyMisfits => new()
    {
        new object?[] { null },
        new object?[] { 1L },
        new object?[] { 1, 2 },
    };

    [Theory]
    [MemberData(nameof(ValueOnlyMisfits))]
    public void AbsentOrUnassignableArgumentDoesNotMatchAValueTypeParameter(object?[] args)
    {
        var fixture = new Fixture();

        Assert.Throws<MissingMethodException>(() => ReflectionUtils.InvokeMethod<ValueOnlyAttribute>(fixture, args));
        // The same fixture accepts a real int, so the exception above comes from the arguments and
        // not from a method that cannot be found.
        Assert.Equal("number 1", ReflectionUtils.InvokeMethod<ValueOnlyAttribute>(fixture, 1));
    }

    [Fact]
    public void MarkedMethodsAreListed()
    {
        var names = ReflectionUtils.GetMethods<MarkAttribute>(new Fixture()).Select(method => method.Name).Order();

        // The list includes private methods, both static (TakeInt) and instance. Sorting the names
        // keeps the test free of reflection's own order.
        Assert.Equal(["TakeCount", "TakeInt", "TakeText"], names);
    }

    [Fact]
    public void MethodsAreFoundByNameAndArgumentCount()
    {
        var fixture = new Fixture();

        Assert.Equal(5, ReflectionUtils.InvokeMethod(fixture, "Add", 2, 3));
        // Add has a private overload with two parameters and a public one with a single parameter;
        // the argument count picks between them.
        Assert.Equal(3, ReflectionUtils.InvokeMethod(fixture, "Add", 3));
        // Describe is a protected static of the base class and is found through the derived type,
        // while the base's private Hidden is not, as the last assertion shows.
        Assert.Equal("base", ReflectionUtils.InvokeStaticMethod(typeof(Fixture), "Describe"));
        // The type passed in also closes the generic method: T becomes Fixture, so the text is
        // "Fixture 4".
        Assert.Equal("Fixture 4", ReflectionUtils.InvokeStaticGenericMethod(typeof(Fixture), "NameOf", 4));
        Assert.Equal(9, ReflectionUtils.InvokeMethod(fixture, typeof(Fixture).GetMethod("Add", [typeof(int)])!, 9));
        Assert.Throws<MissingMethodException>(() => ReflectionUtils.InvokeMethod(fixture, "Add", 1, 2, 3));
        Assert.Throws<MissingMethodException>(() => ReflectionUtils.InvokeStaticMethod(typeof(Fixture), "Hidden"));
    }

    [Fact]
    public void ErrorsOfTheInvokedMethodReachTheCallerUnwrapped()
    {
        // A plain reflective call would wrap the error in TargetInvocationException. Assert.Throws
        // demands the exact type, so a wrapped error fails here.
        Assert.Throws<InvalidOperationException>(() => ReflectionUtils.InvokeMethod(new Fixture(), "Fail"));
    }

    [Fact]
    public void AttributesAreFoundOnMembersTypesAndObjectsWithInheritanceOnRequest()
    {
        var member = ReflectionUtils.GetMethods<MarkAttribute>(new Fixture())[0];

        Assert.True(ReflectionUtils.HasAttribute<MarkAttribute>(member, false));
        Assert.True(ReflectionUtils.HasAttribute<TagAttribute>(typeof(Fixture), true));
        // The tag sits on FixtureBase only, so asking about Fixture succeeds with inheritance and
        // fails without it.
        Assert.False(ReflectionUtils.HasAttribute<TagAttribute>(typeof(Fixture), false));
        Assert.True(ReflectionUtils.HasAttribute<TagAttribute>(new Fixture(), true));
        Assert.Equal("base", ReflectionUtils.GetAttribute<TagAttribute>(new Fixture(), true)?.Name);
        var tags = ReflectionUtils.GetAttributes<TagAttribute>(typeof(FixtureBase), false)!;
        Assert.Equal(["base"], tags.Select(tag => tag.Name));
        Assert.Empty(ReflectionUtils.GetAttributes<TagAttribute>(typeof(Fixture), false)!);
    }

    [Fact]
    public void AbsentInputHasNoAttributes()
    {
        // The casts pick the overload under test, since a bare null would fit several. Absent
        // input gives null from GetAttributes, whereas a type without the attribute gives an empty
        // array or list.
        Assert.False(ReflectionUtils.HasAttribute<TagAttribute>((object?)null, true));
        Assert.False(ReflectionUtils.HasAttribute<TagAttribute>((Type?)null, true));
        Assert.Null(ReflectionUtils.GetAttribute<TagAttribute>((System.Reflection.MemberInfo?)null, true));
        Assert.Null(ReflectionUtils.GetAttributes<TagAttribute>((object?)null, true));
    }

    [Fact]
    public void InstancesAreMadeThroughTheConstructorThatAcceptsTheArguments()
    {
        // String has no parameterless constructor and DateTime declares none, so both must be made
        // without looking one up.
        Assert.Equal(string.Empty, ReflectionUtils.CreateInstance(typeof(string)));
        Assert.Equal(default(DateTime), ReflectionUtils.CreateInstance(typeof(DateTime)));
        Assert.Equal("none", ReflectionUtils.CreateInstance<Made>().Origin);
        Assert.Equal("count 3", ReflectionUtils.CreateInstance<Made>(3).Origin);
        // The explicit array passes one argument that is null. Only the string constructor can
        // take it, as int cannot hold null.
        Assert.Equal("text null", ReflectionUtils.CreateInstance<Made>(typeof(Made), [null]).Origin);
        // A double converts to neither int nor string here, so no constructor matches.
        Assert.Throws<MissingMethodException>(() => ReflectionUtils.CreateInstance(typeof(Made), 1.5));
    }

    [AttributeUsage(AttributeTargets.Method)]
    private sealed class MarkAttribute : Attribute;

    [AttributeUsage(AttributeTargets.Method)]
    private sealed class ValueOnlyAttribute : Attribute;

    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    private sealed class TagAttribute(string name) : Attribute
    {
        public string Name { get; } = name;
    }

    [Tag("base")]
    private class FixtureBase
    {
        protected static string Describe() => "base";

        /// <summary>
        /// Must stay private and in the base class: the lookup through Fixture is expected to miss
        /// it.
        /// </summary>
        private static string Hidden() => "hidden";
    }

    private sealed class Fixture : FixtureBase
    {
        public static string NameOf<T>(int number) => $"{typeof(T).Name} {number}";

        public int Add(int a) => a;

        [Mark]
        private static string TakeInt(int value) => $"int {value}";

        [Mark]
        private string TakeText(string? text) => $"text {text ?? "null"}";

        [Mark]
        private string TakeCount(int? count, string tag) => $"count {count?.ToString() ?? "null"} {tag}";

        [ValueOnly]
        private string TakeNumber(int number) => $"number {number}";

        private int Add(int a, int b) => a + b;

        private void Fail() => throw new InvalidOperationException("broken");
    }

    private sealed class Made
    {
        public Made() => Origin = "none";

        public Made(int count) => Origin = $"count {count}";

        public Made(string? text) => Origin = $"text {text ?? "null"}";

        public string Origin { get; }
    }
}
