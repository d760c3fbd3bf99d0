/*
 * Pins down the messages of DiException for missing registrations, cycles, wrong registrations and
 * classes that cannot be built. The theories pair a type with its expected text, and the nested
 * classes supply the ways of asking and the mistakes. Many comparisons cover the whole message or
 * its start, so rewording one in the container means changing it here too. The last test covers
 * disposed scopes, which throw ObjectDisposedException instead.
 */
using Platform.Di;

namespace Platform.Tests.Di;

public sealed class ErrorTests
{
    /// <summary>
    /// The text is the middle of the message: the missing type, then the class and member that
    /// asked. For constructors and methods the last part is the parameter's name, so MethodAsker
    /// gives "filesManager" and not "Construct". InheritingAsker is named although its base
    /// declares the property. DeepAsker's own need, SaveManager, is registered, so the message
    /// blames SaveManager, one step further down.
    /// </summary>
    public static TheoryData<Type, string> Askers => new()
    {
        { typeof(SaveManager), "IFilesManager, asked by SaveManager.filesManager" },
        { typeof(PropertyAsker), "IFilesManager, asked by PropertyAsker.Files" },
        { typeof(ConstructorAsker), "IFilesManager, asked by ConstructorAsker.files" },
        { typeof(MethodAsker), "IFilesManager, asked by MethodAsker.filesManager" },
        { typeof(InheritingAsker), "IFilesManager, asked by InheritingAsker.Files" },
        { typeof(GenericAsker), "Dictionary<String, List<Int32>>, asked by GenericAsker.table" },
        { typeof(DeepAsker), "IFilesManager, asked by SaveManager.filesManager" },
    };

    /// <summary>
    /// A path starts at the resolved type and ends where that type comes up again. SelfCollector
    /// asks for every IManager and is one itself, which makes the shortest path.
    /// </summary>
    public static TheoryData<Type, string> Cycles => new()
    {
        { typeof(ConstructorCycleA), "ConstructorCycleA -> ConstructorCycleB -> ConstructorCycleA" },
        { typeof(FieldCycleA), "FieldCycleA -> FieldCycleB -> FieldCycleA" },
        { typeof(SelfCollector), "SelfCollector -> SelfCollector" },
    };

    [Theory]
    [MemberData(nameof(Askers))]
    public void MissingRegistrationNamesTheTypeAndTheAsker(Type asker, string named)
    {
        var builder = new ContainerBuilder();
        builder.Register(asker);
        // DeepAsker needs this to get as far as the missing IFilesManager. In the SaveManager row
        // the class is registered twice, and the message stays the same.
        builder.Register<SaveManager>();
        using var scope = builder.Build();

        var error = Assert.Throws<DiException>(() => scope.Resolve(asker));

        Assert.Equal($"No registration for {named}: register it in this scope or a parent scope.", error.Message);
    }

    [Fact]
    public void MissingRegistrationOfDirectCallNamesTheScope()
    {
        using var scope = new ContainerBuilder().Build();

        Assert.Equal(
            "No registration for IFilesManager, asked by Scope.Resolve: register it in this scope or a parent scope.",
            Assert.Throws<DiException>(() => scope.Resolve<IFilesManager>()).Message);
        // The caller made this object, but the message still names the field that asked, not the
        // Inject call.
        Assert.Contains("asked by SaveManager.filesManager", Assert.Throws<DiException>(() => scope.Inject(new SaveManager())).Message);
    }

    [Theory]
    [MemberData(nameof(Cycles))]
    public void CycleIsReportedByItsPathAndLeavesTheScopeUsable(Type start, string path)
    {
        var builder = new ContainerBuilder();
        foreach (var type in new[] { typeof(ConstructorCycleA), typeof(ConstructorCycleB), typeof(FieldCycleA), typeof(FieldCycleB) })
        {
            builder.Register(type);
        }

        // AsSelf is needed beside As: a registration exposed only by an interface does not answer
        // to its class, and the test resolves it by class.
        builder.Register<SelfCollector>().As<IManager>().AsSelf();
        builder.Register<FilesManager>();
        using var scope = builder.Build();

        var first = Assert.Throws<DiException>(() => scope.Resolve(start));
        // Asking again must give the same path. A type left marked as being made after the first
        // failure could change the report, and the FilesManager lookup below checks that unrelated
        // types still resolve.
        var again = Assert.Throws<DiException>(() => scope.Resolve(start));

        Assert.StartsWith($"Circular dependency {path}: ", first.Message);
        Assert.Equal(first.Message, again.Message);
        Assert.NotNull(scope.Resolve<FilesManager>());
    }

    [Fact]
    public void WrongRegistrationsFailWithTheirFix()
    {
        // One builder takes all the wrong calls, which throw as they are made. It can still be
        // built once afterwards; only the second Build is refused.
        var builder = new ContainerBuilder();

        Assert.Contains("register a concrete class", Assert.Throws<DiException>(() => builder.Register<IFilesManager>()).Message);
        Assert.Contains("neither derives from it nor implements it", Assert.Throws<DiException>(() => builder.Register<ClockManager>().As<IFilesManager>()).Message);
        Assert.Contains("only to a class registration", Assert.Throws<DiException>(() => builder.RegisterInstance(new Tally()).Scoped()).Message);
        Assert.Contains("only to an instance registration", Assert.Throws<DiException>(() => builder.Register<Tally>().Owned()).Message);
        using var scope = builder.Build();
        Assert.Contains("use a new ContainerBuilder", Assert.Throws<DiException>(() => builder.Build()).Message);
    }

    [Theory]
    [InlineData(typeof(NoSetter), "NoSetter.Files is marked [Inject] but has no setter: give it a private set.")]
    [InlineData(typeof(TwoMarked), "TwoMarked has 2 constructors marked [Inject]: mark only one.")]
    [InlineData(typeof(NoPublicConstructor), "NoPublicConstructor has no public constructor: add one or mark one with [Inject].")]
    public void UnbuildableTypeSaysHowToFixIt(Type type, string message)
    {
        // Nothing needs registering, because these classes are refused for their own shape and not
        // for a missing dependency.
        using var scope = new ContainerBuilder().Build();

        Assert.Equal(message, Assert.Throws<DiException>(() => scope.Instantiate(type)).Message);
    }

    [Fact]
    public void DisposedScopeRefusesWork()
    {
        var scope = new ContainerBuilder().Build();
        scope.Dispose();

        // An open scope answers IObjectResolver with itself and no registration, so this failure
        // can only come from the disposal.
        Assert.Throws<ObjectDisposedException>(() => scope.Resolve<IObjectResolver>());
        Assert.Throws<ObjectDisposedException>(() => scope.CreateChild(_ => { }));
    }

    public sealed class PropertyAsker
    {
        [Inject]
        public IFilesManager? Files { get; private set; }
    }

    public sealed class ConstructorAsker(IFilesManager files)
    {
        public IFilesManager Files { get; } = files;
    }

    public sealed class MethodAsker
    {
        [Inject]
        public void Construct(IFilesManager filesManager)
        {
        }
    }

    public sealed class InheritingAsker : PropertyAskerBase;

    public abstract class PropertyAskerBase
    {
        /// <summary>
        /// Private to the base class, so it is not among the members reflection lists for
        /// InheritingAsker; the base has to be examined itself.
        /// </summary>
        [Inject]
        private IFilesManager? Files { get; set; }
    }

    public sealed class GenericAsker
    {
        /// <summary>
        /// A nested generic shows how type names are written: arguments in angle brackets, with
        /// runtime names such as String and Int32 in place of the C# keywords.
        /// </summary>
        [Inject]
        private Dictionary<string, List<int>> table = null!;

        public int Count => table.Count;
    }

    public sealed class DeepAsker(SaveManager save)
    {
        public SaveManager Save { get; } = save;
    }

    public sealed class ConstructorCycleA(ConstructorCycleB b)
    {
        public ConstructorCycleB B { get; } = b;
    }

    public sealed class ConstructorCycleB(ConstructorCycleA a)
    {
        public ConstructorCycleA A { get; } = a;
    }

    /// <summary>
    /// Neither class of this pair needs anything in its constructor, so the loop appears only while
    /// fields are being filled. It must be reported just like a constructor loop.
    /// </summary>
    public sealed class FieldCycleA
    {
        [Inject]
        private FieldCycleB b = null!;

        public FieldCycleB B => b;
    }

    public sealed class FieldCycleB
    {
        [Inject]
        private FieldCycleA a = null!;

        public FieldCycleA A => a;
    }

    public sealed class SelfCollector(IEnumerable<IManager> managers) : IManager
    {
        public IEnumerable<IManager> Managers { get; } = managers;
    }

    public sealed class NoSetter
    {
        /// <summary>
        /// A get-only property has no set method to call, which is what the expected message
        /// complains about.
        /// </summary>
        [Inject]
        public IFilesManager? Files { get; }
    }

    public sealed class TwoMarked
    {
        [Inject]
        public TwoMarked()
        {
        }

        [Inject]
        public TwoMarked(Tally tally)
        {
        }
    }

    public sealed class NoPublicConstructor
    {
        /// <summary>
        /// Declaring a private constructor stops C# from adding the public default one.
        /// </summary>
        private NoPublicConstructor()
        {
        }
    }
}
