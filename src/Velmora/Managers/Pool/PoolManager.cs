using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;

namespace Velmora.Managers.Pool;

/// <summary>
/// One pool per preloaded view template, made by the preload pass and registered here; views are taken from the
/// template's pool. A template is pooled as the type of the first <see cref="IPoolInstance{T}"/> its class lists, so
/// every view derived from one pooled base shares that base's pool type.
/// </summary>
public sealed class PoolManager : IManager
{
    private const string noConstructor = "Не найден конструктор для типа {0} с параметрами {1}, Transform, Transform";
    private const string repeatedPool = "Ошибка. Повторное регистрация пула. Пул c объектом {0} уже зарегестрирован.";

    private readonly Dictionary<IPoolInstance, PoolContainer> pools = new(ReferenceEqualityComparer.Instance);

    [Inject] private IObjectResolver resolver = null!;

    /// <summary>How many templates have a registered pool.</summary>
    public int Count => pools.Count;

    public Transform? DefaultContainer { get; private set; }

    public Transform? DefaultPoolContainer { get; private set; }

    /// <summary>The parents that pools made without parents of their own use: in use, and resting.</summary>
    public void SetDefaultParents(Transform? container, Transform? poolContainer)
    {
        DefaultContainer = container;
        DefaultPoolContainer = poolContainer;
    }

    /// <summary>Every registered pool.</summary>
    public IReadOnlyCollection<PoolContainer> Pools => pools.Values;

    public PoolContainer? GetPool(IPoolInstance instance) => pools.GetValueOrDefault(instance);

    /// <summary>Builds (does not register) a pool for <paramref name="instance"/>; none, logged, when it cannot be built.</summary>
    public PoolContainer? CreatePool(IPoolInstance instance, Transform? container, Transform? poolContainer)
    {
        var pooledType = PooledType(instance.GetType());
        var poolType = typeof(PoolContainer<>);
        var parent = container ?? DefaultContainer;
        var resting = poolContainer ?? DefaultPoolContainer;
        object? pool = null;
        if (parent is not null && pooledType.IsAssignableFrom(instance.Instance.GetType()))
        {
            try
            {
                var closed = poolType.MakeGenericType(pooledType);
                pool = Activator.CreateInstance(closed, instance.Instance, parent, resting);
            }
            catch (Exception exception) when (exception is ArgumentException or MissingMethodException
                or System.Reflection.AmbiguousMatchException or System.Reflection.TargetInvocationException)
            {
                // The pooled type does not meet the pool's constraints: reported below like a missing constructor.
                pool = null;
            }
        }

        if (pool is not PoolContainer built)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, noConstructor, poolType.Name, pooledType.Name));
            return null;
        }

        resolver.Inject(built);
        return built;
    }

    public void Register(IPoolInstance instance, PoolContainer container)
    {
        if (!pools.TryAdd(instance, container))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, repeatedPool, instance.GetType().Name));
        }
    }

    public T? Get<T>(T instance)
        where T : class, IPoolInstance => Get<T>((IPoolInstance)instance);

    /// <summary>An activated instance from the template's pool; none, logged, for a template without a pool.</summary>
    public T? Get<T>(IPoolInstance instance)
        where T : class
    {
        if (!pools.TryGetValue(instance, out var pool))
        {
            Log.Error(LogTag.Of<PoolManager>() + "No pool for " + instance.GetType().Name + " " + instance.SceneObject.Name
                + ": create its pool in the preload pass before taking views of it");
            return null;
        }

        return pool.GetItem(true) as T;
    }

    /// <summary>The type argument of the first pooled-instance interface of <paramref name="type"/>, else the type itself.</summary>
    internal static Type PooledType(Type type)
    {
        foreach (var face in type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IPoolInstance<>))
            {
                return face.GetGenericArguments()[0];
            }
        }

        return type;
    }
}
