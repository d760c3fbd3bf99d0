/*
 * Checks the text form in which compiled methods pass from one run to the next. Describe turns a
 * method into a tab-separated line, Resolve turns the line back into a method handle with its type
 * arguments, and Prepare compiles what the line names and reports the outcome. Methods supplies
 * lines that must survive the round trip, while Damaged spoils one good line in a different way
 * per case. The nested generic types are fixtures whose constraints decide which type can stand
 * for a shared reference-type argument.
 */
using System.Reflection;
using System.Reflection.Emit;
using Velmora.Desktop;

namespace Velmora.Tests.Desktop;

/// <summary>The lines that name a start-up's compiled methods again in the next run, and what a line that does not fit comes to.</summary>
public sealed class StartupMethodListTests
{
    /// <summary>
    /// The runtime's internal placeholder for a reference type in shared generic code. It is not
    /// public, so it is fetched by name.
    /// </summary>
    private static readonly Type shared = Type.GetType("System.__Canon")!;

    public interface IShape
    {
        int Corners { get; }
    }

    /// <summary>
    /// A value type, so generics over it get code of their own instead of the body shared by
    /// reference types.
    /// </summary>
    public struct Probe
    {
        public int Value;
    }

    /// <summary>
    /// Each row holds the method to describe, the open definition whose handle must come back, and
    /// the type arguments expected with it, or null when nothing is generic.
    /// </summary>
    public static IEnumerable<object?[]> Methods()
    {
        yield return [typeof(StartupMethodListTests).GetMethod(nameof(Plain))!, typeof(StartupMethodListTests).GetMethod(nameof(Plain))!, null];
        yield return [typeof(List<Probe>).GetMethod("Add")!, typeof(List<>).GetMethod("Add")!, new[] { typeof(Probe) }];
        yield return [typeof(Enumerable).GetMethod("Empty")!.MakeGenericMethod(typeof(Probe)), typeof(Enumerable).GetMethod("Empty")!, new[] { typeof(Probe) }];
        // The class's arguments come before the method's own: Holder<Probe>.Pair<int> gives Probe,
        // then int.
        yield return [typeof(Holder<Probe>).GetMethod(nameof(Holder<Probe>.Pair))!.MakeGenericMethod(typeof(int)), typeof(Holder<>).GetMethod(nameof(Holder<Probe>.Pair))!, new[] { typeof(Probe), typeof(int) }];

        // Code shared by reference types: object stands for the placeholder, or the one type a parameter is held to.
        yield return [typeof(List<>).MakeGenericType(shared).GetMethod("Add")!, typeof(List<>).GetMethod("Add")!, new[] { typeof(object) }];
        // Only the shared position is replaced: Probe stays as it is and the placeholder becomes
        // object.
        yield return [typeof(Dictionary<,>).MakeGenericType(typeof(Probe), shared).GetMethod("TryAdd")!, typeof(Dictionary<,>).GetMethod("TryAdd")!, new[] { typeof(Probe), typeof(object) }];
        // The placeholder is also replaced when nested inside another type argument, here as the
        // key of a KeyValuePair.
        yield return [typeof(List<>).MakeGenericType(typeof(KeyValuePair<,>).MakeGenericType(shared, typeof(int))).GetMethod("Add")!, typeof(List<>).GetMethod("Add")!, new[] { typeof(KeyValuePair<object, int>) }];
        // Object would break the constraint on T, so IShape, which satisfies its own constraint,
        // takes the placeholder's place.
        yield return [typeof(Shapes<>).MakeGenericType(shared).GetMethod(nameof(Shapes<IShape>.Count))!, typeof(Shapes<>).GetMethod(nameof(Shapes<IShape>.Count))!, new[] { typeof(IShape) }];
    }

    public static int Plain(int value) => value + 1;

    [Theory]
    [MemberData(nameof(Methods))]
    public void ALineNamesTheSameMethodAndTypeArgumentsAgain(MethodBase method, MethodBase definition, Type[]? arguments)
    {
        var line = StartupMethodList.Describe(method);

        Assert.NotNull(line);
        var (handle, instantiation) = StartupMethodList.Resolve(line, [])!.Value;
        Assert.Equal(definition.MethodHandle, handle);
        // For a method without generics both sides are null, not an empty list.
        Assert.Equal(arguments?.Select(type => type.TypeHandle), instantiation);
        Assert.Equal(StartupMethodList.Outcome.Compiled, StartupMethodList.Prepare(line, []));
    }

    [Fact]
    public void SharedCodeWhoseParameterHasMoreThanOneConstraintIsLeftToFirstUse()
    {
        // IShape alone could stand in for Shapes, but here T must also be comparable to itself and
        // have a public parameterless constructor, which an interface cannot offer. Describe
        // therefore returns null instead of a line that could not be resolved.
        var method = typeof(Strict<>).MakeGenericType(shared).GetMethod(nameof(Strict<Square>.Make))!;

        Assert.Null(StartupMethodList.Describe(method));
    }

    [Fact]
    public void AMethodEmittedAtRunTimeHasNoLine()
    {
        // A run-time assembly exists only in this process, so a line naming it would mean nothing
        // to the next run.
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Emitted"), AssemblyBuilderAccess.Run);
        var type = assembly.DefineDynamicModule("Emitted").DefineType("Emitted", TypeAttributes.Public);
        type.DefineMethod("Nothing", MethodAttributes.Public | MethodAttributes.Static).GetILGenerator().Emit(OpCodes.Ret);

        Assert.Null(StartupMethodList.Describe(type.CreateType().GetMethod("Nothing")!));
    }

    /// <summary>
    /// The edits show the layout of a line: assembly name, build id, method token in hex, count of
    /// class type arguments, then the type arguments. List&lt;Probe&gt;.Add has five fields, with a
    /// count of 1 and Probe at index 4, so cutting to four loses the argument and a count of 7 asks
    /// for more than the line holds.
    /// </summary>
    public static TheoryData<string, Func<string[], string>> Damaged() => new()
    {
        { "empty", _ => string.Empty },
        { "not a list line", _ => "nothing here" },
        { "another build of the assembly", fields => Join(fields, 1, Guid.NewGuid().ToString("N")) },
        { "an assembly that is not there", fields => Join(fields, 0, "Gone, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null") },
        { "a token beyond the methods", fields => Join(fields, 2, "06ffffff") },
        { "a token of a type", fields => Join(fields, 2, typeof(Probe).MetadataToken.ToString("x8")) },
        { "a type argument that is not there", fields => Join(fields, 4, "Gone.Type, Gone") },
        { "a type argument too few", fields => string.Join('\t', fields[..4]) },
        { "a type argument too many", fields => string.Join('\t', [.. fields, fields[4]]) },
        { "a class argument count beyond the line", fields => Join(fields, 3, "7") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ALineThatNamesNothingOfThisBuildIsStaleAndCompilesNothing(string kind, Func<string[], string> damage)
    {
        // Starting from a line that would resolve makes the damage the only reason for a stale
        // outcome.
        var line = damage(StartupMethodList.Describe(typeof(List<Probe>).GetMethod("Add")!)!.Split('\t'));

        Assert.True(StartupMethodList.Resolve(line, []) is null, kind);
        Assert.Equal(StartupMethodList.Outcome.Stale, StartupMethodList.Prepare(line, []));
    }

    [Fact]
    public void APreparedMethodIsCompiledButNeitherItNorItsClassRuns()
    {
        // Looking the method up by reflection does not run the class's initialiser, so both flags
        // are still false when Prepare is called.
        var line = StartupMethodList.Describe(typeof(Untouched.Watched).GetMethod(nameof(Untouched.Watched.Touch))!)!;

        Assert.Equal(StartupMethodList.Outcome.Compiled, StartupMethodList.Prepare(line, []));

        Assert.False(Untouched.Touched);
        Assert.False(Untouched.Initialised);
    }

    [Fact]
    public void AListReadsBackAsWrittenAndAnotherHeaderReadsAsEmpty()
    {
        var lines = new[] { StartupMethodList.Describe(typeof(List<Probe>).GetMethod("Add")!)!, StartupMethodList.Describe(typeof(StartupMethodListTests).GetMethod(nameof(Plain))!)! };
        var written = new StringWriter();
        StartupMethodList.Write(written, lines);

        Assert.Equal(lines, StartupMethodList.Read(new StringReader(written.ToString())));
        // The line under the foreign header is a good one, so only the header can make the result
        // empty.
        Assert.Empty(StartupMethodList.Read(new StringReader("velmora startup methods 0\n" + lines[0])));
        Assert.Empty(StartupMethodList.Read(new StringReader(string.Empty)));
    }

    private static string Join(string[] fields, int index, string value)
    {
        // Works on a copy, so the caller's fields stay as they were.
        var copy = (string[])fields.Clone();
        copy[index] = value;
        return string.Join('\t', copy);
    }

    /// <summary>
    /// Has type parameters on both the class and the method, so a line must keep the two groups
    /// apart.
    /// </summary>
    public sealed class Holder<T>
    {
        public static (T, TOther) Pair<TOther>(T first, TOther second) => (first, second);
    }

    public sealed class Shapes<T>
        where T : IShape
    {
        public static int Count(T[] shapes) => shapes.Sum(shape => shape.Corners);
    }

    public sealed class Square : IShape, IComparable<Square>
    {
        public int Corners => 4;

        public int CompareTo(Square? other) => 0;
    }

    public sealed class Strict<T>
        where T : IShape, IComparable<T>, new()
    {
        public static T Make() => new();
    }

    // Kept outside the class it watches, so reading it runs no static constructor.
    private static class Untouched
    {
        public static bool Touched;
        public static bool Initialised;

        public static class Watched
        {
            private static readonly bool initialised = Initialise();

            public static bool Touch()
            {
                Touched = true;
                // Returning the field ties Touch to the class's initialiser: a real call would set
                // both flags, while compiling alone must set neither.
                return initialised;
            }

            private static bool Initialise()
            {
                Initialised = true;
                return true;
            }
        }
    }
}
