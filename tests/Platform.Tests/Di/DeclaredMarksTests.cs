/*
 * Checks that members marked [Inject] are filled exactly once, wherever in a class hierarchy they
 * are declared. The tests have a scope instantiate one of the nested fixture classes, then read
 * back what the fixture recorded about its own filling. The fixtures of the first theory share
 * IFilled, so the same assertions cover a closed generic, an unmarked override, mixed members and
 * a type emitted at run time. The last test registers nothing and reads the failure messages
 * instead.
 */
using System.Reflection;
using System.Reflection.Emit;
using Platform.Di;

namespace Platform.Tests.Di;

/// <summary>The container reads each class's marked members once and skips classes whose metadata shows none.</summary>
public sealed class DeclaredMarksTests
{
    /// <summary>
    /// FromDynamicAssembly runs whenever this property is read, so each read emits a new assembly
    /// and type.
    /// </summary>
    public static TheoryData<Type> Targets => new()
    {
        typeof(ClosedGenericTarget),
        typeof(UnmarkedOverrideTarget),
        typeof(MixedMembersTarget),
        FromDynamicAssembly(),
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void MarkedMembersAreFilledWhereverTheMetadataPutsThem(Type type)
    {
        var builder = new ContainerBuilder();
        builder.Register<FilesManager>().AsImplementedInterfaces();
        using var scope = builder.Build();

        var target = (IFilled)scope.Instantiate(type);

        Assert.Same(scope.Resolve<IFilesManager>(), target.Files);
        // One fill rules out both a missed and a repeated call where Fills is a counter. A second
        // Take on UnmarkedOverrideTarget would give 2, and a call of the unmarked Count on
        // MixedMembersTarget would give 101.
        Assert.Equal(1, target.Fills);
    }

    [Fact]
    public void AnUnmarkedOverrideIsCalledOnceAfterTheMembersOfTheClassesAboveIt()
    {
        var builder = new ContainerBuilder();
        builder.Register<FilesManager>().AsImplementedInterfaces();
        using var scope = builder.Build();

        var target = scope.Instantiate<UnmarkedOverrideTarget>();

        // Take is declared above Note in VirtualBase, yet "base" comes first: the overridden Take
        // runs in the turn of the class that overrides it. The override calls base.Take, which
        // adds nothing to Calls, so there are two entries.
        Assert.Equal(["base", "override"], target.Calls);
    }

    [Fact]
    public void ClassesSharingABaseEachNameThemselvesAsTheAsker()
    {
        var builder = new ContainerBuilder();
        using var scope = builder.Build();

        // With no registrations both calls fail on the same private field of SharedBase. Using one
        // scope for both shows that what was learned about the base for FirstSharer does not leak
        // its name into the message for SecondSharer.
        var first = Assert.Throws<DiException>(() => scope.Instantiate<FirstSharer>());
        var second = Assert.Throws<DiException>(() => scope.Instantiate<SecondSharer>());

        Assert.Contains("asked by FirstSharer.files", first.Message, StringComparison.Ordinal);
        Assert.Contains("asked by SecondSharer.files", second.Message, StringComparison.Ordinal);
    }

    // A class made at run time has no file to read metadata from: its members are read by reflection.
    private static Type FromDynamicAssembly()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("DeclaredMarksDynamic"), AssemblyBuilderAccess.Run);
        var type = assembly.DefineDynamicModule("DeclaredMarksDynamic")
            .DefineType("DynamicTarget", TypeAttributes.Public | TypeAttributes.Class, typeof(FieldReadingTarget));
        // The field must be public and named "files", because FieldReadingTarget finds it with
        // GetField, which sees only public fields by default.
        type.DefineField("files", typeof(IFilesManager), FieldAttributes.Public)
            .SetCustomAttribute(new CustomAttributeBuilder(typeof(InjectAttribute).GetConstructor(Type.EmptyTypes)!, []));
        type.DefineDefaultConstructor(MethodAttributes.Public);
        return type.CreateType();
    }

    public interface IFilled
    {
        IFilesManager? Files { get; }

        int Fills { get; }
    }

    public abstract class GenericBase<T> : IFilled
    {
        [Inject]
        private IFilesManager? files = null;

        public IFilesManager? Files => files;

        /// <summary>
        /// Derived from the field, so it tells filled from unfilled but cannot show a repeated
        /// fill.
        /// </summary>
        public int Fills => files is null ? 0 : 1;
    }

    public sealed class ClosedGenericTarget : GenericBase<int>;

    public abstract class VirtualBase : IFilled
    {
        public IFilesManager? Files { get; private set; }

        public int Fills { get; private set; }

        public List<string> Calls { get; } = new();

        [Inject]
        protected virtual void Take(IFilesManager files)
        {
            Files = files;
            Fills++;
        }

        [Inject]
        private void Note(IFilesManager files) => Calls.Add("base");
    }

    public abstract class PlainMiddle : VirtualBase;

    // Declares no mark of its own: its override inherits the base's, and so counts as its own member.
    public sealed class UnmarkedOverrideTarget : PlainMiddle
    {
        protected override void Take(IFilesManager files)
        {
            Calls.Add("override");
            base.Take(files);
        }
    }

    /// <summary>
    /// GetType() gives the run-time type, so a field added by an emitted subclass is found. Without
    /// such a field, Files is null and Fills is 0.
    /// </summary>
    public class FieldReadingTarget : IFilled
    {
        public IFilesManager? Files => (IFilesManager?)GetType().GetField("files")?.GetValue(this);

        public int Fills => Files is null ? 0 : 1;
    }

    // Marked and unmarked members of every kind side by side, under a closed generic: only the marked ones are filled.
    public abstract class MixedGenericBase<T> : IFilled
    {
        public IFilesManager? Unmarked { get; set; }

        [Inject]
        public IFilesManager? Files { get; private set; }

        public int Fills { get; private set; }

        public IFilesManager? UnmarkedField;

        /// <summary>
        /// Adds 100 so that a wrong call stands out from the single step that Fill adds.
        /// </summary>
        public void Count(IFilesManager files) => Fills += 100;

        [Inject]
        private void Fill(IFilesManager files) => Fills++;
    }

    public sealed class MixedMembersTarget : MixedGenericBase<long>;

    public abstract class SharedBase
    {
        [Inject]
        private IFilesManager? files = null;

        public IFilesManager? Files => files;
    }

    public sealed class FirstSharer : SharedBase;

    public sealed class SecondSharer : SharedBase;
}
