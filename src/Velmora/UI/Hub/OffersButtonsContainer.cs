using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using R3;
using Velmora.Configs;
using Velmora.Configs.Offers;
using Velmora.Configs.Shopping;
using Velmora.Managers.Offers;
using Velmora.States.Offers;
using Velmora.States.Tutorial;

namespace Velmora.UI.Hub;

/// <summary>
/// One button per running timed offer while the hub has focus: built from the active offers at every focus, one more at
/// the end for each offer activated meanwhile, one less for each that expires. Each button built asks for one offer to
/// be shown; the offer drawn opens its screen through its button.
/// </summary>
public sealed class OffersButtonsContainer : Behaviour
{
    private readonly List<OfferButton> buttons = new();
    private readonly CompositeDisposable disposable = new();

    [Inject] private IObjectResolver objectResolver = null!;

    // A hub shown without the game's managers (a screen test) has no offers.
    [Inject(Optional = true)] private ShopConfig? shopConfig = null;
    [Inject(Optional = true)] private OffersViewConfig? config = null;
    [Inject(Optional = true)] private TutorialState? tutorialState = null;
    [Inject(Optional = true)] private OffersState? state = null;
    [Inject(Optional = true)] private OffersManager? offersManager = null;

    /// <summary>The buttons' parent; they stand in the order they were made.</summary>
    public Transform? Content { get; set; }

    public IReadOnlyList<OfferButton> Buttons => buttons;

    public void OnShow()
    {
        if (offersManager is null || state is null)
        {
            return;
        }

        // With the shop's tutorial ignored, every offer runs once the tutorial is past its first steps.
        if (shopConfig?.IgnoreTutorial == true && tutorialState is { CurrentIndex: > 1 } tutorial
            && tutorial.CurrentIndex < tutorial.Episodes.Count && tutorial.CurrentEpisode.CurrentIndex > 0)
        {
            foreach (var info in state.Infos)
            {
                offersManager.Activate(info);
            }
        }

        offersManager.OnShow.Subscribe(this, static (info, container) => container.ShowOffer(info)).AddTo(disposable);
        offersManager.OnActivated.Subscribe(this, static (info, container) => container.CreateButton(info)).AddTo(disposable);
        offersManager.OnExpired.Subscribe(this, static (info, container) => container.RemoveButton(info)).AddTo(disposable);
        foreach (var offer in offersManager.ActiveOffers.ToList())
        {
            CreateButton(offer);
        }
    }

    public void OnHide()
    {
        disposable.Clear();
        foreach (var button in buttons)
        {
            button.Dispose();
            GameObject.Destroy(button.GameObject);
        }

        buttons.Clear();
    }

    protected override void OnDestroy() => disposable.Dispose();

    private void CreateButton(OfferInfo offerInfo)
    {
        if (offerInfo.Data?.ViewId is not { } viewId || config is null || !config.Views.TryGetValue(viewId, out var view)
            || view.GetComponent<PrefabViewComponent>() is not { Prefab.IsSet: true } prefab)
        {
            Log.Error(LogTag.Of<OffersButtonsContainer>() + "The offer " + offerInfo.Id + " has no view with a button template, it gets no button");
            return;
        }

        var templates = Engine.Current.Templates;
        if (Content is null || !templates.Contains(prefab.Prefab.AssetGuid))
        {
            Log.Error(LogTag.Of<OffersButtonsContainer>() + "No button template " + prefab.Prefab.AssetGuid + " for the offer " + offerInfo.Id);
            return;
        }

        var instance = templates.Instantiate(prefab.Prefab.AssetGuid, Content);
        InjectionTrees.Inject(instance, objectResolver);
        if (instance.GetComponent<OfferButton>() is not { } button)
        {
            GameObject.Destroy(instance);
            Log.Error(LogTag.Of<OffersButtonsContainer>() + "The template " + prefab.Prefab.AssetGuid + " holds no offer button");
            return;
        }

        button.Init(offerInfo, view);
        buttons.Add(button);
        offersManager!.TryShowOffer();
    }

    private void ShowOffer(OfferInfo info) => buttons.Find(b => b.Info?.Id == info.Id)?.ShowOffer();

    private void RemoveButton(OfferInfo info)
    {
        var index = buttons.FindIndex(b => b.Info?.Id == info.Id);
        if (index < 0)
        {
            return;
        }

        var button = buttons[index];
        buttons.RemoveAt(index);
        button.Dispose();
        GameObject.Destroy(button.GameObject);
    }
}
