/*
 * Turns each published list of run points into the path of one reused hero action, which the base
 * class starts with this view when the action manager offers it.
 */
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.Injection;
using Velmora.Managers.HeroAction;
using Velmora.Managers.RunningHero;

namespace Velmora.Controllers.Heroes;

/// <summary>The hero's figure on the dice road: it walks each run the running-hero manager starts and stands on its saved point.</summary>
public sealed class RunningHeroController : HeroExecutor, IPostInit
{
    [Inject] private IObjectResolver resolver = null!;
    [Inject] private RunningHeroManager runningHeroManager = null!;

    public Transform? HeroTransform { get; set; }

    public RunningHeroAction RunningHeroAction { get; } = new();

    public override async Task Init()
    {
        await base.Init();
        // Injected before the subscription, so even a run published at once finds the action's
        // dependencies filled.
        resolver.Inject(RunningHeroAction);
        runningHeroManager.OnStartRun.Subscribe(this, static (points, c) => c.StartRun(points)).AddTo(Disposable);
    }

    public Task PostInit()
    {
        RunningHeroAction.SetDefaultPosition(this);
        return Task.CompletedTask;
    }

    private void StartRun(IReadOnlyList<int> points)
    {
        // The path is set first because Execute receives only the action, not the points.
        RunningHeroAction.SetPath(points);
        HeroActionManager.Execute(RunningHeroAction);
    }
}
