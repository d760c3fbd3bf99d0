/*
 * Keeps the dice hero's figure in step with the selected hero. Init draws the current hero and
 * subscribes to later selections, and both go through OnChangeHero, which finds the hero's view
 * and starts SetSprite without waiting for it. Loads can therefore overlap and end in any order,
 * so the selection counter decides which of them may still set the sprite.
 */
using Platform.Di;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tasks;
using R3;
using Velmora.Configs.Heroes;
using Velmora.Configs.Preload;
using Velmora.Managers.Heroes;
using Velmora.States.Heroes;

namespace Velmora.Controllers.Heroes;

/// <summary>Shows the selected hero's portrait on the dice hero's figure, following every selection.</summary>
public sealed class ViewHeroController : HeroExecutor
{
    [Inject] private HeroesViewItemConfig viewConfig = null!;
    [Inject] private HeroesState heroesState = null!;
    [Inject] private HeroesManager heroesManager = null!;
    [Inject] private IObjectResolver resolver = null!;

    /// <summary>
    /// Raised by every OnChangeHero call, also one that ends with no hero or an unknown view, so
    /// those too cancel a load under way.
    /// </summary>
    private int selection;

    public SpriteRenderer? Sprite { get; set; }

    public override async Task Init()
    {
        await base.Init();
        heroesManager.OnSelect.Subscribe(this, static (hero, c) => c.OnChangeHero(hero)).AddTo(Disposable);
        OnChangeHero(heroesState.CurrentHero);
    }

    private void OnChangeHero(HeroInfo? hero)
    {
        // A load still under way for an earlier selection is dropped when it ends.
        var ticket = ++selection;
        if (hero is null)
        {
            Sprite?.Sprite = null;
            return;
        }

        if (hero.ViewId is not { } viewId || !viewConfig.ViewDic.TryGetValue(viewId, out var view))
        {
            Log.Error(LogTag.Of<ViewHeroController>() + "No hero view has the id " + hero.ViewId + ": the figure keeps its picture");
            return;
        }

        SetSprite(view.GetComponent<IconHeroViewItemComponent>(), ticket).Forget();
    }

    private async Task SetSprite(IconHeroViewItemComponent? component, int ticket)
    {
        // Only the first reference counts; a missing component, an empty list or another asset
        // type leaves the picture unchanged.
        if (component?.GetReferences() is not [SpritePreloadAsset preload, ..])
        {
            return;
        }

        try
        {
            if (preload.Assets is null)
            {
                // The record's sprites load through the scope's asset provider, as preloading gives them.
                resolver.Inject(preload);
            }

            await preload.Preload();
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException)
        {
            Log.Error(LogTag.Of<ViewHeroController>() + "The hero's portrait did not load: " + exception.Message);
            return;
        }

        // With tickets 4 and 5 loading together, 4 is ignored even if it ends last, because
        // selection is already 5. Sprite is read only now, so a renderer replaced during the load
        // is the one that gets the picture.
        if (ticket == selection && !IsDestroyed && Sprite is { } renderer)
        {
            renderer.Sprite = preload.Asset;
        }
    }
}
