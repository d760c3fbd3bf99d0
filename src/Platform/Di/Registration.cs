using Platform.Frame;

namespace Platform.Di;

internal enum Lifetime
{
    /// <summary>One instance, made on first need by the scope that registers it.</summary>
    Single,

    /// <summary>One instance per scope that resolves it.</summary>
    Scoped,

    /// <summary>An object given at registration.</summary>
    Instance,
}

/// <summary>
/// One class or one given object and the types it answers to. With no exposure chosen it answers to the type it was
/// registered as. A class or object implementing <see cref="ITickable"/>, <see cref="IFixedTickable"/> or
/// <see cref="ILateTickable"/> is an entry point: its scope makes it when built and adds it to the frame hooks.
/// </summary>
public sealed class Registration
{
    private readonly List<Type> exposed = new();
    private readonly Type registeredAs;

    internal Registration(Type implementationType, Type registeredAs, Lifetime lifetime, object? instance)
    {
        ImplementationType = implementationType;
        this.registeredAs = registeredAs;
        Lifetime = lifetime;
        Instance = instance;
    }

    internal Type ImplementationType { get; }

    internal Lifetime Lifetime { get; private set; }

    /// <summary>The given object, or the single instance once made.</summary>
    internal object? Instance { get; set; }

    internal bool IsOwned { get; private set; }

    internal bool InjectsOnBuild { get; private set; }

    internal bool IsEntryPoint =>
        typeof(ITickable).IsAssignableFrom(ImplementationType)
        || typeof(IFixedTickable).IsAssignableFrom(ImplementationType)
        || typeof(ILateTickable).IsAssignableFrom(ImplementationType);

    internal IReadOnlyList<Type> ExposedTypes => exposed.Count == 0 ? [registeredAs] : exposed;

    /// <summary>Answers to the class itself (for a given object, its run-time class).</summary>
    public Registration AsSelf() => Expose(ImplementationType);

    /// <summary>Answers to every interface the class implements, and so joins every collection of them.</summary>
    public Registration AsImplementedInterfaces()
    {
        foreach (var type in ImplementationType.GetInterfaces())
        {
            Expose(type);
        }

        return this;
    }

    public Registration As<TService>()
    {
        if (!typeof(TService).IsAssignableFrom(ImplementationType))
        {
            throw new DiException(
                $"{DiException.NameOf(ImplementationType)} cannot be registered as {DiException.NameOf(typeof(TService))}: "
                + "it neither derives from it nor implements it.");
        }

        return Expose(typeof(TService));
    }

    /// <summary>One instance per scope that resolves it, in place of one for the registering scope.</summary>
    public Registration Scoped()
    {
        Require(Lifetime != Lifetime.Instance, "Scoped()", "a class registration");
        Lifetime = Lifetime.Scoped;
        return this;
    }

    /// <summary>The scope disposes the given object with its own instances.</summary>
    public Registration Owned()
    {
        Require(Lifetime == Lifetime.Instance, "Owned()", "an instance registration");
        IsOwned = true;
        return this;
    }

    /// <summary>The scope fills the given object's injection members when it is built.</summary>
    public Registration InjectOnBuild()
    {
        Require(Lifetime == Lifetime.Instance, "InjectOnBuild()", "an instance registration");
        InjectsOnBuild = true;
        return this;
    }

    private Registration Expose(Type type)
    {
        if (!exposed.Contains(type))
        {
            exposed.Add(type);
        }

        return this;
    }

    private void Require(bool condition, string option, string kind)
    {
        if (!condition)
        {
            throw new DiException($"{option} on {DiException.NameOf(ImplementationType)}: the option applies only to {kind}.");
        }
    }
}
