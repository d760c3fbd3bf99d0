/*
 * Holds the state of one scope and runs its life. Start indexes the registrations by exposed type,
 * then Initialise injects given objects and makes the entry points; if that throws, the half-built
 * scope is disposed. CreateChild takes the same path and passes on the injector, so parent and
 * child share its reflection caches and cycle chain. Dispose tears down children first, then the
 * frame hooks, then the instances.
 */
using Platform.Frame;
using Platform.Logging;

namespace Platform.Di;

/// <summary>
/// A built container: resolves its own registrations and its parent's (never its children's), owns the single
/// instances it makes and disposes them, newest first, after its children.
/// </summary>
public sealed partial class Scope : IObjectResolver, IDisposable
{
    private readonly Scope? parent;
    private readonly Injector injector;
    private readonly FrameHooks? hooks;
    private readonly IReadOnlyList<Registration> registrations;
    private readonly Dictionary<Type, List<Registration>> byType = new();
    /// <summary>
    /// The key may be a parent's registration; each scope asking for it keeps its own instance
    /// here.
    /// </summary>
    private readonly Dictionary<Registration, object> scopedInstances = new();
    /// <summary>
    /// In order of creation, after the owned given objects; Dispose relies on this order.
    /// </summary>
    private readonly List<IDisposable> disposables = new();
    private readonly List<object> entryPoints = new();
    private readonly List<Scope> children = new();
    private bool disposed;

    private Scope(Scope? parent, IReadOnlyList<Registration> registrations, FrameHooks? hooks, Injector injector)
    {
        this.parent = parent;
        this.registrations = registrations;
        this.hooks = hooks;
        this.injector = injector;
        foreach (var registration in registrations)
        {
            // One registration may sit in several lists, but it is the same object, so a single is
            // shared by all the types it answers to.
            foreach (var type in registration.ExposedTypes)
            {
                if (!byType.TryGetValue(type, out var list))
                {
                    list = new List<Registration>();
                    byType.Add(type, list);
                }

                list.Add(registration);
            }
        }
    }

    public Scope? Parent => parent;

    public Scope CreateChild(Action<ContainerBuilder> configure, FrameHooks? hooks = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var builder = new ContainerBuilder();
        configure(builder);
        var child = Start(this, builder.Take(), hooks ?? this.hooks, injector);
        // Reached only when the child started; a child that fails has already disposed itself.
        children.Add(child);
        return child;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Set before the teardown, so a repeated Dispose returns at once and public requests made
        // during it are refused.
        disposed = true;
        // Each child removes itself from this list while being disposed; going from the last index
        // down keeps the remaining indexes valid.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Dispose();
        }

        parent?.children.Remove(this);
        // Entry points leave the frame hooks before the instances are disposed. The hooks cannot
        // be null here, since AddEntryPoint throws before listing an entry without them.
        foreach (var entry in entryPoints)
        {
            hooks!.Remove(entry);
        }

        entryPoints.Clear();
        for (var i = disposables.Count - 1; i >= 0; i--)
        {
            // One failing instance must not keep the rest alive.
            try
            {
                disposables[i].Dispose();
            }
            catch (Exception exception)
            {
                Log.Error(LogTag.Of<Scope>() + $"Disposing {DiException.NameOf(disposables[i].GetType())} failed: {exception}");
            }
        }

        disposables.Clear();
        scopedInstances.Clear();
    }

    internal static Scope Start(Scope? parent, IReadOnlyList<Registration> registrations, FrameHooks? hooks, Injector injector)
    {
        var scope = new Scope(parent, registrations, hooks, injector);
        try
        {
            scope.Initialise();
        }
        catch
        {
            // Releases what was made before the failure and takes entry points already added back
            // out of the hooks.
            scope.Dispose();
            throw;
        }

        return scope;
    }

    // Given objects first, so that entry points made next find them injected.
    private void Initialise()
    {
        // Owned objects are recorded before any step that can throw, so a failed start disposes
        // them too.
        foreach (var registration in registrations)
        {
            if (registration.IsOwned && registration.Instance is IDisposable owned)
            {
                disposables.Add(owned);
            }
        }

        foreach (var registration in registrations)
        {
            if (registration.InjectsOnBuild)
            {
                injector.Inject(registration.Instance!, this);
            }
        }

        foreach (var registration in registrations)
        {
            if (registration.IsEntryPoint)
            {
                // An entry point already made as a dependency of another is returned, not made
                // again. A scoped one is added only for the scope registering it, because child
                // scopes go through their own registrations alone.
                AddEntryPoint(Get(registration, this));
            }
        }
    }

    private void AddEntryPoint(object entry)
    {
        if (hooks is null)
        {
            throw new DiException(
                $"{DiException.NameOf(entry.GetType())} is a per-frame entry point but its scope has no FrameHooks: "
                + "pass the frame's hooks to Build.");
        }

        hooks.Add(entry);
        entryPoints.Add(entry);
    }
}
