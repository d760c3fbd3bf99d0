using Hearthkit.Modules.Screens;
using Platform.Tweens;

namespace Velmora.UI.Shopping;

/// <summary>
/// Lies over everything on the loading layer while a store purchase runs: it blocks every tap and spins its loader
/// on unscaled time. The back key does not close it; the purchase does.
/// </summary>
public sealed class PurchaseLoaderScreen : BaseScreen
{
    public Platform.Scenes.Transform? Spinner { get; set; }

    public override async Task Show(bool fast)
    {
        await base.Show(fast);
        Spinner?.KillTweens();
        Spinner?.TweenSpinZ(1.2f, clockwise: true).SetIgnoreTimeScale();
    }

    public override async Task Hide(bool fast)
    {
        Spinner?.KillTweens();
        await base.Hide(fast);
    }

    public override bool OnBackPress() => false;
}
