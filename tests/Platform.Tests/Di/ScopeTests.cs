/*
 * Checks which object a scope returns: lookups through parent and child, collections, lifetimes
 * and the types a registration answers to. Tests typically build a parent, add a child with
 * CreateChild and compare the resolved objects by reference. The two dictionaries hold actions by
 * name, so that theories can choose one through a constant string. Counted and Tally show how many
 * objects were really made.
 */
using Platform.Di;

namespace Platform.Tests.Di;

public sealed class ScopeTests
{
    /// <summary>
    /// Different routes to the same collection, keyed by name because attribute arguments must be
    /// constants. The last three go through a constructor parameter instead of a direct request.
    /// </summary>
    private static readonly Dictionary<string, Func<Scope, IEnumerable<IManager>>> collectionReads = new()
    {
        ["ResolveAll"] = s => s.ResolveAll<IManager>(),
        ["IEnumerable"] = s => s.Resolve<IEnumerable<IManager>>(),
        ["IReadOnlyList"] = s => s.Resolve<IReadOnlyList<IManager>>(),
        ["IReadOnlyCollection"] = s => s.Resolve<IReadOnlyCollection<IManager>>(),
        ["Array"] = s => s.Resolve<IManager[]>(),
        ["ListParameter"] = s => s.Instantiate<ManagerList>().Managers,
        ["SequenceParameter"] = s => s.Instantiate<ManagerSequence>().Managers,
        ["ArrayParameter"] = s => s.Instantiate<ManagerArray>().Managers,
    };

    /// <summary>
    /// Ways to expose a fresh registration. "none" leaves it as Register made it, to test the
    /// default.
    /// </summary>
    private static readonly Dictionary<string, Action<Registration>> exposures = new()
    {
        ["none"] = r => { },
        ["self"] = r => r.AsSelf(),
        ["interfaces"] = r => r.AsImplementedInterfaces(),
        ["both"] = r => r.AsSelf().AsImplementedInterfaces(),
        ["one interface"] = r => r.As<IFilesManager>(),
    };

    [Fact]
    public void ChildSeesParentButParentNeverSeesChild()
    {
        var parentBuilder = new ContainerBuilder();
        parentBuilder.Register<FilesManager>().AsSelf().AsImplementedInterfaces();
        using var parent = parentBuilder.Build();
        var child = parent.CreateChild(b => b.Register<SaveManager>().AsSelf().AsImplementedInterfaces());

        // SaveManager is made in the child, yet its marked field is filled from the parent's
        // registration.
        Assert.Same(parent.Resolve<FilesManager>(), child.Resolve<SaveManager>().Files);
        var error = Assert.Throws<DiException>(() => parent.Resolve<SaveManager>());
        Assert.Contains("No registration for SaveManager", error.Message);
        Assert.Equal([typeof(FilesManager)], parent.ResolveAll<IManager>().Select(m => m.GetType()));
        Assert.Same(parent, child.Parent);
    }

    [Theory]
    [InlineData("ResolveAll")]
    [InlineData("IEnumerable")]
    [InlineData("IReadOnlyList")]
    [InlineData("IReadOnlyCollection")]
    [InlineData("Array")]
    [InlineData("ListParameter")]
    [InlineData("SequenceParameter")]
    [InlineData("ArrayParameter")]
    public void CollectionsComeInRegistrationOrderParentFirst(string read)
    {
        var builder = new ContainerBuilder();
        builder.Register<FilesManager>().AsSelf().AsImplementedInterfaces();
        builder.Register<ClockManager>().AsSelf().AsImplementedInterfaces();
        using var parent = builder.Build();
        var child = parent.CreateChild(b =>
        {
            b.Register<SaveManager>().AsImplementedInterfaces();
            // A second ClockManager, this time a given instance, so that the same class appears in
            // both scopes and must be listed twice.
            b.RegisterInstance(new ClockManager()).AsImplementedInterfaces();
        });

        var managers = collectionReads[read](child).ToList();

        Assert.Equal(
            [typeof(FilesManager), typeof(ClockManager), typeof(SaveManager), typeof(ClockManager)],
            managers.Select(m => m.GetType()));
        // The types alone could not tell reused objects from new ones. These checks show that the
        // parent's own objects are listed, and that the first ClockManager is the parent's, not
        // the child's.
        Assert.Same(parent.Resolve<FilesManager>(), managers[0]);
        Assert.Same(parent.Resolve<ClockManager>(), managers[1]);
        // An empty collection is a valid answer, while a missing single type throws.
        Assert.Empty(collectionReads[read](new ContainerBuilder().Build()));
    }

    [Fact]
    public void NearestScopeAndLastRegistrationWin()
    {
        var builder = new ContainerBuilder();
        // Calls of As add up, so this class answers to both interfaces. For IManager it loses in
        // the parent to ClockManager, registered later, and in the child to the child's own
        // SaveManager.
        builder.Register<FilesManager>().As<IManager>().As<IFilesManager>();
        builder.Register<ClockManager>().As<IManager>();
        using var parent = builder.Build();
        var child = parent.CreateChild(b => b.Register<SaveManager>().As<IManager>());

        Assert.IsType<ClockManager>(parent.Resolve<IManager>());
        Assert.IsType<SaveManager>(child.Resolve<IManager>());
    }

    [Fact]
    public void SingleIsMadeOnFirstNeedOncePerRegisteringScope()
    {
        var tally = new Tally();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(tally);
        builder.Register<Counted>();
        using var parent = builder.Build();
        var child = parent.CreateChild(_ => { });
        // Build alone has made nothing, since Counted is not an entry point.
        Assert.Equal(0, tally.Made);

        var first = parent.Resolve<Counted>();

        Assert.Same(first, parent.Resolve<Counted>());
        Assert.Same(first, child.Resolve<Counted>());
        // Three requests through two scopes leave the count at 1.
        Assert.Equal(1, tally.Made);
    }

    [Fact]
    public void ScopedIsMadeOncePerResolvingScope()
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(new Tally());
        builder.Register<Counted>().Scoped();
        using var parent = builder.Build();
        var child = parent.CreateChild(_ => { });

        var inParent = parent.Resolve<Counted>();
        var inChild = child.Resolve<Counted>();

        Assert.NotSame(inParent, inChild);
        Assert.Same(inChild, child.Resolve<Counted>());
        // Three requests make two objects, one per scope, because the child's second request
        // reuses its own. Both were counted by the one Tally registered in the parent.
        Assert.Equal(2, parent.Resolve<Tally>().Made);
    }

    [Fact]
    public void GivenInstanceIsInjectedOnlyWhenAsked()
    {
        var plain = new SaveManager();
        var injected = new SaveManager();
        var builder = new ContainerBuilder();
        builder.Register<FilesManager>().AsImplementedInterfaces();
        builder.RegisterInstance(plain);
        // Registered as IPaused, so it does not compete with the plain instance for the
        // SaveManager type.
        builder.RegisterInstance<IPaused>(injected).InjectOnBuild();

        using var scope = builder.Build();

        Assert.Same(plain, scope.Resolve<SaveManager>());
        // Still null although IFilesManager is registered: a given instance is left as it is
        // unless InjectOnBuild was called.
        Assert.Null(plain.Files);
        Assert.Same(injected, scope.Resolve<IPaused>());
        Assert.Same(scope.Resolve<IFilesManager>(), injected.Files);
    }

    [Theory]
    [InlineData("none", true, false, false)]
    [InlineData("self", true, false, false)]
    [InlineData("interfaces", false, true, true)]
    [InlineData("both", true, true, true)]
    [InlineData("one interface", false, true, false)]
    public void ExposureDecidesWhatResolves(string exposure, bool asSelf, bool asFiles, bool asManager)
    {
        var builder = new ContainerBuilder();
        exposures[exposure](builder.Register<FilesManager>());
        using var scope = builder.Build();

        // A type counts as exposed if resolving it throws nothing, and the order of types matches
        // the three flags. For "one interface" the result is false, true, false: naming an
        // interface drops the default exposure as the class itself, and IManager was not named.
        Assert.Equal([asSelf, asFiles, asManager], new[] { typeof(FilesManager), typeof(IFilesManager), typeof(IManager) }
            .Select(t => Record.Exception(() => scope.Resolve(t)) is null));
    }

    [Fact]
    public void GivenInstanceAnswersToItsRegisteredTypeUnlessToldOtherwise()
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IFilesManager>(new FilesManager());
        builder.RegisterInstance(new ClockManager()).AsSelf().AsImplementedInterfaces();
        using var scope = builder.Build();

        Assert.IsType<FilesManager>(scope.Resolve<IFilesManager>());
        // The type argument of RegisterInstance decides, not the object's class, so FilesManager
        // itself is unknown here.
        Assert.Throws<DiException>(() => scope.Resolve<FilesManager>());
        // One instance exposed under two types is the same object for both.
        Assert.Same(scope.Resolve<ClockManager>(), scope.Resolve<IManager>());
    }

    [Fact]
    public void ResolverIsTheAskingScope()
    {
        using var parent = new ContainerBuilder().Build();
        var child = parent.CreateChild(_ => { });

        Assert.Same(parent, parent.Resolve<IObjectResolver>());
        // The child answers for itself and does not pass the request to its parent, so code that
        // asks for the resolver gets the scope it was resolved from.
        Assert.Same(child, child.Resolve<IObjectResolver>());
    }
}
