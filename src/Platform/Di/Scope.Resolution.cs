/*
 * Answers requests for a type from this scope and its ancestors. Resolve passes through
 * TryResolve, which tries a registration, then the resolver itself, then a collection. Get returns
 * the stored instance or lets Create make one through the injector, which comes back to this scope
 * for the dependencies. The scope on which Create runs therefore decides both which registrations
 * the new object sees and when it is disposed.
 */
namespace Platform.Di;

public sealed partial class Scope
{
    /// <summary>
    /// Stands in for the asking member in the error when code calls Resolve directly.
    /// </summary>
    private const string directCall = nameof(Scope) + "." + nameof(Resolve);

    // Sequence shapes that resolve to every registration of their element type.
    private static readonly Type[] collectionShapes =
        [typeof(IEnumerable<>), typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>)];

    public T Resolve<T>() => (T)Resolve(typeof(T));

    public object Resolve(Type type)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // The point is not optional, so a miss throws and the result is not null.
        return ResolveFor(new InjectionPoint(type, directCall, false))!;
    }

    public IReadOnlyList<T> ResolveAll<T>()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // The cast holds because ResolveCollection creates an array of exactly this element type,
        // empty when nothing is registered.
        return (T[])ResolveCollection(typeof(T));
    }

    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ObjectDisposedException.ThrowIf(disposed, this);
        injector.Inject(target, this);
    }

    public T Instantiate<T>(params object[] extraArgs) => (T)Instantiate(typeof(T), extraArgs);

    public object Instantiate(Type type, params object[] extraArgs)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // Bypasses Create, so the object joins neither the cycle chain nor the disposables;
        // registered dependencies made on the way still join both.
        return injector.Construct(type, this, extraArgs);
    }

    /// <summary>The value for <paramref name="point"/>, null when it is optional and has no registration.</summary>
    internal object? ResolveFor(InjectionPoint point)
    {
        TryResolveFor(point, out var value);
        return value;
    }

    internal bool TryResolveFor(InjectionPoint point, out object? value)
    {
        if (TryResolve(point.Type, out value))
        {
            return true;
        }

        return point.Optional ? false : throw DiException.Missing(point.Type, point.Asker);
    }

    /// <summary>
    /// Has to accept the same three cases as TryResolve, since the injector chooses a constructor
    /// by it. A collection counts as resolvable even with no registrations, as it then resolves to
    /// an empty array.
    /// </summary>
    internal bool CanResolve(Type type) =>
        Find(type, out _) is not null || type == typeof(IObjectResolver) || ElementOf(type) is not null;

    private bool TryResolve(Type type, out object? value)
    {
        // Registrations come first, so an array or list registered as such is returned in place of
        // a gathered collection.
        if (Find(type, out var owner) is { } registration)
        {
            value = Get(registration, owner!);
            return true;
        }

        if (type == typeof(IObjectResolver))
        {
            value = this;
            return true;
        }

        if (ElementOf(type) is { } element)
        {
            value = ResolveCollection(element);
            return true;
        }

        value = null;
        return false;
    }

    private static Type? ElementOf(Type type)
    {
        if (type.IsArray)
        {
            // IReadOnlyList<ITickable> and ITickable[] both give ITickable; an array of higher
            // rank is no collection and needs its own registration.
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        }

        return type.IsGenericType && collectionShapes.Contains(type.GetGenericTypeDefinition())
            ? type.GetGenericArguments()[0]
            : null;
    }

    // The nearest scope's last registration wins.
    private Registration? Find(Type type, out Scope? owner)
    {
        for (var scope = this; scope is not null; scope = scope.parent)
        {
            if (scope.byType.TryGetValue(type, out var list))
            {
                owner = scope;
                // The list has at least one entry, because the scope's constructor creates it only
                // to add to it.
                return list[^1];
            }
        }

        owner = null;
        return null;
    }

    private Array ResolveCollection(Type element)
    {
        // Gathered from this scope up to the root, then read backwards. If the root registers A
        // and B and this scope C, the result is A, B, C, while Resolve here gives C.
        var chain = new List<Scope>();
        for (var scope = this; scope is not null; scope = scope.parent)
        {
            chain.Add(scope);
        }

        var items = new List<object>();
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (chain[i].byType.TryGetValue(element, out var list))
            {
                foreach (var registration in list)
                {
                    // Called on this scope with the registering one as owner, so a parent's scoped
                    // registration still yields this scope's instance.
                    items.Add(Get(registration, chain[i]));
                }
            }
        }

        var result = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            result.SetValue(items[i], i);
        }

        return result;
    }

    // A single belongs to the scope that registers it; a scoped registration to the scope that asks.
    private object Get(Registration registration, Scope owner) =>
        registration.Lifetime switch
        {
            Lifetime.Instance => registration.Instance!,
            Lifetime.Single => registration.Instance ??= owner.Create(registration),
            _ => scopedInstances.TryGetValue(registration, out var made)
                ? made
                : scopedInstances[registration] = Create(registration),
        };

    /// <summary>
    /// A single is created on its owner, so its dependencies come from there and upwards: a child
    /// that asks first cannot slip its own registrations into an object its siblings share.
    /// </summary>
    private object Create(Registration registration)
    {
        injector.Enter(registration);
        object instance;
        try
        {
            instance = injector.Construct(registration.ImplementationType, this, []);
        }
        finally
        {
            // Also runs after a failure; a registration left in the chain would make the next
            // request for it look like a cycle.
            injector.Exit();
        }

        if (instance is IDisposable disposable)
        {
            // Dependencies made during Construct were added earlier, so disposal in reverse order
            // reaches this object before them.
            disposables.Add(disposable);
        }

        return instance;
    }
}
