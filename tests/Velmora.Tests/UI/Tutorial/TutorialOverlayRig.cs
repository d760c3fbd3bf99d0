using System.Numerics;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Tutorial;
using Velmora.States.Shopping;
using Velmora.States.Tutorial;
using Velmora.UI;
using Velmora.UI.Base;

namespace Velmora.Tests.UI.Tutorial;

/// <summary>
/// A main-layer screen holding one button that answers every tutorial key, shown by the real screen system with the
/// shipped tutorial overlays over it and a tutorial of one started step; <see cref="Clicks"/> counts the real
/// button's clicks.
/// </summary>
internal sealed class TutorialOverlayRig
{
    private TutorialOverlayRig(HeadlessDriver driver, TargetScreen screen, ScreenSystem screens, TutorialState tutorial)
    {
        Driver = driver;
        Screen = screen;
        Screens = screens;
        Tutorial = tutorial;
        screen.Button!.OnClick.Subscribe(() => Clicks++);
    }

    public HeadlessDriver Driver { get; }

    public TargetScreen Screen { get; }

    public ScreenSystem Screens { get; }

    public TutorialState Tutorial { get; }

    public int Clicks { get; private set; }

    public bool StepComplete => Tutorial.CurrentEpisode.Steps[0].IsComplete;

    /// <summary>Shows the target screen; <paramref name="driver"/> is made before the test's first await, so its awaits stay on the main loop.</summary>
    public static async Task<TutorialOverlayRig> Start(HeadlessDriver driver, bool withGroup = false)
    {
        var tutorial = new TutorialState(new TutorialConfig { Episodes = [new TutorialEpisodeData { Steps = [new TutorialStepData { Title = "one" }, new TutorialStepData { Title = "two" }] }] });
        await tutorial.Init();
        tutorial.SetCurrentEpisode(0);
        tutorial.SetCurrentStep(0);
        tutorial.CurrentEpisode.CurrentStep!.Start();
        var screen = await TestScreenHost.Show<TargetScreen>(
            driver,
            parent => Build(parent, withGroup),
            b =>
            {
                b.RegisterInstance(tutorial);
                b.RegisterInstance(new ShopConfig());
                b.RegisterInstance(new ShoppingTutorialState());
                b.Register<TutorialManager>().AsSelf();
            });
        var screens = (ScreenSystem)screen.Screens;
        driver.Step();
        return new TutorialOverlayRig(driver, screen, screens, tutorial);
    }

    /// <summary>Opens the overlay of <paramref name="key"/> over the target screen, as the tutorial's open-screen event does.</summary>
    public T Open<T>(ScreenKey key, float delay = 0, TutorialTargetKey? target = null)
        where T : class, Hearthkit.Adapters.IBaseScreen
    {
        var param = new TutorialScreenParam { TargetKey = target ?? TutorialTargetKeys.None, Delay = delay };
        param.SetTargetScreen(Screens.CurrentScreen);
        return (T)Driver.Complete(Screens.ShowScreen(key, false, param)).Result!;
    }

    public void Tap(Component target)
    {
        Driver.Step();
        Driver.Tap(target.Rect().ScreenRect.Center);
        Driver.Step();
    }

    private static GameObject Build(Transform? parent, bool withGroup)
    {
        var root = CoreScreens.ScreenRoot<TargetScreen>("Target", parent);
        var screen = root.GameObject.GetComponent<TargetScreen>()!;
        var button = UiObjects.Create<Image>("Button", root.Transform);
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        button.RectTransform.SizeDelta = new Vector2(300, 120);
        button.RectTransform.AnchoredPosition = new Vector2(100, -200);
        button.Color = GameWidgets.Primary;
        var label = UiObjects.CreateLabel("Label", button.Transform, "Go", 40, true, GameWidgets.Ink);
        label.RectTransform.Stretch();
        screen.Button = button.GameObject.AddComponent<Velmora.UI.UIButton>();
        screen.Button.TargetGraphic = button;
        if (withGroup)
        {
            button.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        }

        return root.GameObject;
    }

    /// <summary>The screen under the overlays: its one button answers every key, unless <see cref="Answers"/> is off.</summary>
    internal sealed class TargetScreen : BaseScreen, ITutorialTarget
    {
        [Inject] private Hearthkit.Adapters.IScreenSystem screens = null!;

        public Hearthkit.Adapters.IScreenSystem Screens => screens;

        public Velmora.UI.UIButton? Button { get; set; }

        public bool Answers { get; set; } = true;

        public Velmora.UI.UIButton? GetTarget(TutorialTargetKey key) => Answers ? Button : null;
    }
}
