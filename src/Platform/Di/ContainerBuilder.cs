using Platform.Frame;

namespace Platform.Di;

/// <summary>Collects the registrations of one scope, in the order collections and entry points will follow.</summary>
public sealed class ContainerBuilder
{
    private readonly List<Registration> registrations = new();
    private bool taken;

    /// <summary>A single instance of <typeparamref name="T"/>, made on first need.</summary>
    public Registration Register<T>()
        where T : class => Register(typeof(T));

    public Registration Register(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            throw DiException.NotConcrete(type);
        }

        return Add(new Registration(type, type, Lifetime.Single, null));
    }

    /// <summary>A given object; it is neither injected nor disposed unless asked (<see cref="Registration.InjectOnBuild"/>, <see cref="Registration.Owned"/>).</summary>
    public Registration RegisterInstance<T>(T instance)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        return Add(new Registration(instance.GetType(), typeof(T), Lifetime.Instance, instance));
    }

    /// <summary>Builds the root scope; its entry points go into <paramref name="hooks"/>.</summary>
    public Scope Build(FrameHooks? hooks = null) => Scope.Start(null, Take(), hooks, new Injector());

    internal IReadOnlyList<Registration> Take()
    {
        if (taken)
        {
            throw new DiException("This builder has already built its scope: use a new ContainerBuilder for each scope.");
        }

        taken = true;
        return registrations;
    }

    private Registration Add(Registration registration)
    {
        if (taken)
        {
            throw new DiException("This builder has already built its scope: register before Build.");
        }

        registrations.Add(registration);
        return registration;
    }
}
