using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Injection;
using Velmora.Managers.HeroAction;

namespace Velmora.Controllers.Heroes;

/// <summary>A view of the dice hero: it is offered every hero action and starts each with itself as the executor.</summary>
public abstract class HeroExecutor : BaseController, IInit
{
    [Inject] private HeroActionManager heroActionManager = null!;

    protected CompositeDisposable Disposable { get; } = new();

    protected HeroActionManager HeroActionManager => heroActionManager;

    public virtual Task Init()
    {
        heroActionManager.OnExecute.Subscribe(this, static (action, executor) => executor.OnExecute(action)).AddTo(Disposable);
        return Task.CompletedTask;
    }

    protected override void OnDestroy() => Disposable.Dispose();

    private void OnExecute(HeroAction action) => action.StartExecute(this).Forget();
}
