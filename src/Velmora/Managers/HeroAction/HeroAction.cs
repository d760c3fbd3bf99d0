using Velmora.Controllers.Heroes;

namespace Velmora.Managers.HeroAction;

/// <summary>A piece of the dice hero's behaviour that every hero executor is offered; it decides which executor carries it out.</summary>
public abstract class HeroAction
{
    /// <summary>Runs the action with <paramref name="executor"/>; <see cref="OnFinish"/> follows only when it was carried out.</summary>
    public async Task StartExecute(HeroExecutor executor)
    {
        if (await Execute(executor))
        {
            OnFinish();
        }
    }

    /// <summary>True when this executor carried the action out.</summary>
    public abstract Task<bool> Execute(HeroExecutor executor);

    public virtual void OnFinish()
    {
    }
}
