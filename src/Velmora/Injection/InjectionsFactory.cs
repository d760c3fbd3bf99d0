using Platform.Logging;

namespace Velmora.Injection;

/// <summary>
/// Starts every registered object of a kind, one after another in registration order. An object whose start
/// finished is not started again when the start is retried after a failure.
/// </summary>
public class InjectionsFactory<T>
    where T : class
{
    private readonly IReadOnlyList<T> objects;
    private readonly HashSet<T> inited = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<T> postInited = new(ReferenceEqualityComparer.Instance);

    public InjectionsFactory(IReadOnlyList<T> objects)
    {
        this.objects = objects;
    }

    public virtual async Task Init()
    {
        foreach (var item in objects)
        {
            if (item is IInit init && !inited.Contains(item))
            {
                Log.Info("[" + GetType().Name + "] [Init] [" + item.GetType().Name + "]");
                await init.Init();
                inited.Add(item);
            }
        }
    }

    public virtual async Task PostInit()
    {
        foreach (var item in objects)
        {
            if (item is IPostInit postInit && !postInited.Contains(item))
            {
                // The second loop logs the same text as the first.
                Log.Info("[" + GetType().Name + "] [Init] [" + item.GetType().Name + "]");
                await postInit.PostInit();
                postInited.Add(item);
            }
        }
    }
}

/// <summary>Starts the game scene's controllers.</summary>
public sealed class ControllersFactory(IReadOnlyList<BaseController> objects) : InjectionsFactory<BaseController>(objects)
{
}
