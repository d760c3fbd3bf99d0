/*
 * Sets up a real ClickTargetsController in a headless engine, with only the screen system replaced
 * by one the test raises. The constructor registers the templates, builds the container, assembles
 * the canvas and root, then injects the controller and runs its Init to the end, so a test
 * receives a layer ready for use. Tests take a template from Template or ProbeTemplateInstance and
 * pass it to the controller, which hands out live targets.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Tests.UI.Overlays;
using Velmora.UI.World;

namespace Velmora.Tests.UI.World;

/// <summary>A targets layer on a canvas of its own, its screen changes raised by the test.</summary>
internal sealed class ClickTargetsRig : IDisposable
{
    public const string ProbeTemplate = "test/ProbeClickTarget";

    private readonly Scope scope;

    public ClickTargetsRig(Action<ContainerBuilder>? configure = null)
    {
        // Driver and Screens are declared further down but already exist here, because property
        // initialisers run before the constructor body.
        Driver.Engine.BindToCurrentThread();
        ClickTargetTemplates.Register(Driver.Engine.Templates);
        Driver.Engine.Templates.Register(ProbeTemplate, parent => ClickTargetTemplates.Create<Probe>("Probe", parent, new Vector2(100, 100)).GameObject);
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IScreenSystem>(Screens);
        // Runs before the container is built, so a test can add registrations that the
        // controller's injection will find.
        configure?.Invoke(builder);
        scope = builder.Build();
        var canvas = UiObjects.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var root = UiObjects.Create("ClickTargets", canvas.Transform);
        root.Stretch();
        Controller = new GameObject("Layer").AddComponent<ClickTargetsController>();
        Controller.RootItems = root;
        // The group sits on the root that parents the targets, so its alpha and raycast flags act
        // on the whole layer at once.
        Controller.CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        scope.Inject(Controller);
        // Blocks until Init has finished, and an exception from it surfaces here rather than in a
        // later test step.
        Driver.Complete(Controller.Init()).GetAwaiter().GetResult();
    }

    public HeadlessDriver Driver { get; } = new();

    public ScreenChanges Screens { get; } = new();

    public ClickTargetsController Controller { get; }

    public IObjectResolver Resolver => scope;

    /// <summary>An inactive template instance of <paramref name="id"/>, as the preload pass keeps one.</summary>
    public T Template<T>(string id)
        where T : ClickTarget
    {
        // Each call makes a new instance, and the layer pools by template, so keep the result when
        // several targets should share a pool.
        var instance = Driver.Engine.Templates.Instantiate(id);
        instance.SetActive(false);
        return instance.GetComponent<T>()!;
    }

    public Probe ProbeTemplateInstance() => Template<Probe>(ProbeTemplate);

    public void Dispose()
    {
        scope.Dispose();
        Screens.Dispose();
    }

    /// <summary>A target that takes the selection when told to and counts what it is offered.</summary>
    public sealed class Probe : ButtonClickTarget
    {
        public bool Accepts { get; set; }

        public List<ClickTarget?> Offered { get; } = new();

        public int Deselections { get; private set; }

        public override bool OnSelect(ClickTarget? clicked)
        {
            // Recorded before the answer is given, so refused offers count too.
            Offered.Add(clicked);
            return Accepts;
        }

        public override void OnDeselectAll() => Deselections++;

        public void Scroll() => RaiseScroll();

        /// <summary>
        /// Wipes the records when the probe goes back to its pool, so a reused one starts blank;
        /// read the counts before releasing it.
        /// </summary>
        public override void OnRelease()
        {
            base.OnRelease();
            Offered.Clear();
            Deselections = 0;
            Accepts = false;
        }
    }
}
