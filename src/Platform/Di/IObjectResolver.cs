using Platform.Frame;

namespace Platform.Di;

/// <summary>
/// What objects may ask of their scope at run time; every scope resolves this interface to itself.
/// A template builds its object tree and calls <see cref="Inject"/> on each component it creates.
/// </summary>
public interface IObjectResolver
{
    /// <summary>The last registration of <typeparamref name="T"/> in the nearest scope that has one.</summary>
    /// <remarks>
    /// <c>IEnumerable&lt;T&gt;</c>, <c>IReadOnlyList&lt;T&gt;</c>, <c>IReadOnlyCollection&lt;T&gt;</c> and <c>T[]</c>
    /// resolve to every registration of <typeparamref name="T"/>, as <see cref="ResolveAll{T}"/> does.
    /// </remarks>
    T Resolve<T>();

    object Resolve(Type type);

    /// <summary>Every registration of <typeparamref name="T"/>, the root scope's first, each scope's in registration order.</summary>
    IReadOnlyList<T> ResolveAll<T>();

    /// <summary>Fills the <see cref="InjectAttribute"/> members of an object made outside the container.</summary>
    void Inject(object target);

    /// <summary>
    /// Builds an unregistered type with constructor and member injection; an extra argument fills the first constructor
    /// parameter it fits. The caller owns the result: the scope does not dispose it.
    /// </summary>
    T Instantiate<T>(params object[] extraArgs);

    object Instantiate(Type type, params object[] extraArgs);

    /// <summary>
    /// Builds a scope that sees this one's registrations; it is disposed with this scope. Without
    /// <paramref name="hooks"/> its entry points join this scope's hooks.
    /// </summary>
    Scope CreateChild(Action<ContainerBuilder> configure, FrameHooks? hooks = null);
}
