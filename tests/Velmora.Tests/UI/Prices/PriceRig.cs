using System.Numerics;
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Managers.Shopping;
using Velmora.TestKit;
using Velmora.Tests.Managers.Shopping;
using Velmora.UI;
using Velmora.UI.Currency;
using Velmora.UI.Prices;

namespace Velmora.Tests.UI.Prices;

/// <summary>
/// A 540×960 canvas over the real wallet: widgets built from the game's templates, injected from one scope with a
/// frame chronometer, and a record of every success and failure a price button reports.
/// </summary>
internal sealed class PriceRig : IDisposable
{
    private Scope? scope;

    private PriceRig(WalletRig wallet)
    {
        Wallet = wallet;
        Driver = new HeadlessDriver();
        GameWidgets.Register(Driver.Engine.Templates);
        Canvas = UiObjects.Create<Canvas>("canvas");
        Canvas.GameObject.AddComponent<CanvasScaler>();
    }

    public WalletRig Wallet { get; }

    public HeadlessDriver Driver { get; }

    public FrameChronometer Clock { get; } = new(0.05f);

    public Canvas Canvas { get; }

    public List<string> Outcomes { get; } = new();

    /// <summary>More registrations, read when the first widget is injected.</summary>
    public Action<ContainerBuilder>? Extra { get; set; }

    public IObjectResolver Resolver => Scope;

    private Scope Scope
    {
        get
        {
            if (scope is null)
            {
                var builder = new ContainerBuilder();
                builder.RegisterInstance<IShoppingManager>(Wallet.Wallet);
                builder.RegisterInstance<IChronometerManager>(Clock);
                Extra?.Invoke(builder);
                scope = builder.Build();
            }

            return scope;
        }
    }

    public static async Task<PriceRig> Create(double soft, double hard = 0, double shards = 0) =>
        new(await WalletRig.Create(currencies: "{ 'currencies': [ { 'Type': 0, 'Value': " + soft + " }, { 'Type': 1, 'Value': " + shards +
            " }, { 'Type': 2, 'Value': " + hard + " } ] }"));

    public T Button<T>(Vector2 centre, string title = "")
        where T : PriceButton, new()
    {
        var button = GameWidgets.PriceButton<T>(Canvas.Transform, title);
        button.Rect().AnchoredPosition = centre;
        Scope.Inject(button);
        button.OnSuccess.Subscribe(_ => Outcomes.Add("success"));
        button.OnFail.Subscribe(_ => Outcomes.Add("fail"));
        return button;
    }

    public CurrenciesContainer Counters(params CurrencyType[] templates)
    {
        var panel = GameWidgets.CurrenciesPanel(Canvas.Transform, templates);
        Scope.Inject(panel);
        panel.Init();
        return panel;
    }

    /// <summary>The screen point at the middle of <paramref name="component"/>, after a frame has laid it out.</summary>
    public Vector2 Centre(Component component)
    {
        Driver.Step();
        return component.Rect().ScreenRect.Center;
    }

    public void Dispose()
    {
        scope?.Dispose();
        Wallet.Dispose();
        Clock.Dispose();
    }
}
