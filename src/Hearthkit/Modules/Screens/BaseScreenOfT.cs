using Hearthkit.Adapters;

namespace Hearthkit.Modules.Screens;

/// <summary>A screen with show parameters of type <typeparamref name="T"/>; every show replaces them.</summary>
public abstract class BaseScreen<T> : BaseScreen
    where T : class, IScreenParams
{
    public T? Params { get; private set; }

    public override void InjectParams(IScreenParams? screenParams)
    {
        if (typeof(T) == typeof(NullScreenParams))
        {
            return;
        }

        Params = screenParams as T;
    }
}
