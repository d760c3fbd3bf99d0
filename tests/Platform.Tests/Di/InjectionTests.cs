/*
 * Checks how a scope fills marked members and how it chooses a constructor. Inject works on an
 * object the caller made, while Instantiate also picks the constructor and builds the object. The
 * tests get a fresh scope from the Scope helper, and the fixtures record what reached them in
 * lists, properties or the Used text. Further tests cover optional members, allocation, ownership
 * and lookups through a parent.
 */
using Platform.Di;
using TestKit;

namespace Platform.Tests.Di;

public sealed class InjectionTests
{
    [Fact]
    public void PrivateAndInheritedMembersAreFilledBaseFirstFieldsBeforeMethods()
    {
        // Both exposures are needed: the target asks for FilesManager as well as for IFilesManager
        // and IManager, and must get the same object for all of them.
        var scope = Scope(b => b.Register<FilesManager>().AsSelf().AsImplementedInterfaces());
        var target = new DerivedTarget();

        scope.Inject(target);

        var files = scope.Resolve<FilesManager>();
        Assert.Same(files, target.BaseField);
        Assert.Same(files, target.BaseProperty);
        Assert.Same(files, target.DerivedField);
        Assert.Same(files, target.DerivedProperty);
        // The first call being BaseMethod, with its field already set, shows that the base class's
        // fields come before its methods and its private method before the derived class's.
        Assert.Equal("BaseMethod saw field", target.Calls[0]);
        // Sorted because the test leaves the order of these two open. The exact list also shows
        // that the replaced base body, which would add "Base", did not run.
        Assert.Equal(["DerivedMethod saw field", "Override"], target.Calls.Skip(1).Order());
    }

    [Fact]
    public void InjectingMembersAgainAllocatesNothing()
    {
        var scope = Scope(b => b.Register<FilesManager>().AsSelf().AsImplementedInterfaces());
        // Made up front, so that creating the targets is not counted as allocation by the
        // injection measured below. The first five warm up the scope and the other five are
        // measured.
        var targets = Enumerable.Range(0, 10).Select(_ => new MembersTarget()).ToArray();

        // Reflection readies its setters over the first few calls.
        for (var i = 0; i < 5; i++)
        {
            scope.Inject(targets[i]);
        }

        var counted = ThreadAllocations.Start();
        for (var i = 5; i < targets.Length; i++)
        {
            scope.Inject(targets[i]);
        }

        // Compared before the assertions below, which resolve and run lambdas of their own.
        Assert.Equal(0, counted.Bytes);
        Assert.All(targets, t => Assert.Same(scope.Resolve<FilesManager>(), t.Files));
        Assert.All(targets, t => Assert.NotNull(t.Manager));
    }

    [Fact]
    public void OptionalMembersStayAsTheyAreWithoutRegistration()
    {
        var target = new OptionalTarget();

        Scope(_ => { }).Inject(target);

        Assert.Same(OptionalTarget.Untouched, target.Files);
        // The two kinds of optional member differ: the property keeps its initial value, while the
        // method is still called, with null for what is missing.
        Assert.Equal([null], target.MethodArguments);
    }

    [Theory]
    [InlineData(typeof(ManyConstructors), "files and tally")]
    [InlineData(typeof(MarkedConstructor), "marked")]
    public void ConstructorIsTheMarkedOneOrElseTheLongestResolvable(Type type, string used)
    {
        // IPaused is left out on purpose of the choice: the three-parameter constructor of
        // ManyConstructors cannot be met, so the two-parameter one is the longest that can.
        // MarkedConstructor must use its private one-parameter constructor although a longer
        // public one could be met.
        var scope = Scope(b =>
        {
            b.Register<FilesManager>().AsImplementedInterfaces();
            b.RegisterInstance(new Tally());
        });

        Assert.Equal(used, ((IConstructorReport)scope.Instantiate(type)).Used);
    }

    [Fact]
    public void InstantiateFillsParametersFromExtraArgumentsFirst()
    {
        var scope = Scope(b => b.RegisterInstance(new Tally()));
        var given = new Tally();
        var files = new FilesManager();

        // The arguments come in the opposite order to the parameters, so they are matched by type,
        // not position. The given Tally wins over the registered one, and files has no
        // registration to fall back on.
        var built = scope.Instantiate<ManyConstructors>(given, files);

        Assert.Equal("files and tally", built.Used);
        Assert.Same(given, built.Tally);
        Assert.Same(files, built.Files);
    }

    [Fact]
    public void InstantiatedObjectsBelongToTheCaller()
    {
        var journal = new Journal();
        var scope = Scope(b => b.RegisterInstance(journal));

        var made = scope.Instantiate<FirstDisposable>();
        // FirstDisposable would write to the journal if the scope disposed it, so an empty journal
        // shows the scope kept no claim on it.
        scope.Dispose();

        Assert.NotNull(made);
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void ChildInjectsFromItselfAndItsParent()
    {
        var parent = Scope(b => b.Register<FilesManager>().AsImplementedInterfaces());
        var child = parent.CreateChild(b => b.RegisterInstance(new Tally()));

        // Neither scope alone can meet the two-parameter constructor: Tally is in the child and
        // IFilesManager in the parent.
        var built = child.Instantiate<ManyConstructors>();

        Assert.Equal("files and tally", built.Used);
        Assert.Same(parent.Resolve<IFilesManager>(), built.Files);
    }

    /// <summary>
    /// Runs the configuration before Build, since a builder cannot be built twice and registrations
    /// have to be in place by then.
    /// </summary>
    private static Scope Scope(Action<ContainerBuilder> configure)
    {
        var builder = new ContainerBuilder();
        configure(builder);
        return builder.Build();
    }

    public class BaseTarget
    {
        /// <summary>
        /// Reflection on a derived type does not list private fields of its base, so filling this
        /// one requires looking at the base class itself.
        /// </summary>
        [Inject]
        private FilesManager baseField = null!;

        public List<string> Calls { get; } = new();

        public FilesManager BaseField => baseField;

        [Inject]
        public IFilesManager? BaseProperty { get; private set; }

        [Inject]
        protected virtual void Overridable(IManager manager) => Calls.Add("Base");

        [Inject]
        private void BaseMethod(IFilesManager files) => Calls.Add("BaseMethod saw " + (baseField is null ? "nothing" : "field"));
    }

    public sealed class DerivedTarget : BaseTarget
    {
        [Inject]
        private IManager? derivedField = null;

        public IManager? DerivedField => derivedField;

        [Inject]
        internal FilesManager? DerivedProperty { get; set; }

        protected override void Overridable(IManager manager) => Calls.Add("Override");

        /// <summary>
        /// Has no parameters and is still called because of its mark; the text records whether the
        /// class's own field was set by then.
        /// </summary>
        [Inject]
        private void DerivedMethod() => Calls.Add("DerivedMethod saw " + (derivedField is null ? "nothing" : "field"));
    }

    public sealed class MembersTarget
    {
        [Inject]
        private FilesManager files = null!;

        public FilesManager Files => files;

        [Inject]
        public IManager? Manager { get; private set; }
    }

    public sealed class OptionalTarget
    {
        /// <summary>
        /// A known object rather than null, so the test can tell a property left alone from one
        /// overwritten with null.
        /// </summary>
        public static readonly IFilesManager Untouched = new FilesManager();

        [Inject(Optional = true)]
        public IFilesManager Files { get; set; } = Untouched;

        public List<IFilesManager?> MethodArguments { get; } = new();

        [Inject(Optional = true)]
        private void Construct(IFilesManager? files) => MethodArguments.Add(files);
    }

    public interface IConstructorReport
    {
        string Used { get; }
    }

    public sealed class ManyConstructors : IConstructorReport
    {
        public ManyConstructors() => Used = "none";

        public ManyConstructors(IFilesManager files)
        {
            Files = files;
            Used = "files";
        }

        public ManyConstructors(IFilesManager files, Tally tally)
        {
            Files = files;
            Tally = tally;
            Used = "files and tally";
        }

        public ManyConstructors(IFilesManager files, Tally tally, IPaused paused)
        {
            Files = files;
            Tally = tally;
            Used = "all " + paused;
        }

        public string Used { get; }

        public IFilesManager? Files { get; }

        public Tally? Tally { get; }
    }

    public sealed class MarkedConstructor : IConstructorReport
    {
        public MarkedConstructor(IFilesManager files, Tally tally) => Used = "longest";

        [Inject]
        private MarkedConstructor(Tally tally) => Used = "marked";

        public string Used { get; }
    }
}
