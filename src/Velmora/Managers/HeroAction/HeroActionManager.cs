using Hearthkit.Adapters;
using R3;

namespace Velmora.Managers.HeroAction;

/// <summary>Hands hero actions to every hero executor of the scene.</summary>
public sealed class HeroActionManager : IManager, IDisposable
{
    private readonly Subject<HeroAction> onExecute = new();

    public Observable<HeroAction> OnExecute => onExecute;

    public void Execute(HeroAction action) => onExecute.OnNext(action);

    public void Dispose() => onExecute.Dispose();
}
