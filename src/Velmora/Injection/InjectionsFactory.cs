using Platform.Logging;

namespace Velmora.Injection;

/// <summary>Starts every registered object of a kind, one after another in registration order.</summary>
public class InjectionsFactory<T>
    where T : class
{
    private readonly IReadOnlyList<T> objects;

    public InjectionsFactory(IReadOnlyList<T> objects)
    {
        this.objects = objects;
    }

    public virtual async Task Init()
    {
        foreach (var item in objects)
        {
            if (item is IInit init)
            {
                Log.Info("[" + GetType().Name + "] [Init] [" + item.GetType().Name + "]");
                await init.Init();
            }
        }
    }

    public virtual async Task PostInit()
    {
        foreach (var item in objects)
        {
            if (item is IPostInit postInit)
            {
                // The second loop logs the same text as the first.
                Log.Info("[" + GetType().Name + "] [Init] [" + item.GetType().Name + "]");
                await postInit.PostInit();
            }
        }
    }
}

/// <summary>Starts the game scene's controllers.</summary>
public sealed class ControllersFactory(IReadOnlyList<BaseController> objects) : InjectionsFactory<BaseController>(objects)
{
}
