/*
 * Builds a scene that saves again and again and tells on standard output how far it got. Build
 * fills the scope's inject lists with the module configuration and the states, then adds
 * ProbeFrame, whose start-up reports what was loaded. From then on its Update raises all states to
 * one new generation and saves them, so that states loaded by a later run can be checked for a
 * shared number.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Chronometer;
using Hearthkit.Modules.Device;
using Hearthkit.Modules.Files;
using Hearthkit.Modules.Saves;
using Hearthkit.Views;
using Hearthkit.Views.Scope;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;

namespace SaveCrashProbe;

/// <summary>The probe's start scene: the frame, the framework modules, the states and the saving hook.</summary>
internal static class ProbeScene
{
    public const int StateCount = 30;

    public static void Build(int saveEvery)
    {
        var root = new GameObject("[Frame]");
        var scope = root.AddComponent<CoreLifetimeScope>();
        scope.CoreInjectList.Add(root.AddComponent<CoreManagerInjectAdapter>());
        var modules = root.AddComponent<CoreModulesInjectAdapter>();
        var files = new LocalFilesModuleConfig();
        files.LoadFromJSON("{\"salt\":\"probe-salt\",\"coderConstant\":\"0123456789abcdefABCDEF0123456789\"}");
        modules.HearthkitConfig = new HearthkitConfig
        {
            DeviceModuleConfig = new DeviceModuleConfig(),
            FilesModuleConfig = files,
            ServerTimeModuleConfig = new FixedTimeModule(),
            SaveModuleConfig = new SaveModuleConfig(),
            ChronometerModuleConfig = new ChronometerModuleConfig(),
        };
        scope.CoreInjectList.Add(modules);
        var states = root.AddComponent<StatesInstaller>();
        states.Options = new ProbeOptions(saveEvery);
        scope.GameInjectList.Add(states);

        // The frame starts its start-up chain as it is added, so everything it needs is registered by then.
        root.AddComponent<ProbeFrame>();
    }

    private sealed record ProbeOptions(int SaveEvery);

    private sealed class StatesInstaller : MonoInjectAdapter
    {
        public ProbeOptions Options { get; set; } = new(1);

        public override void Configure(ContainerBuilder builder)
        {
            builder.RegisterInstance(Options);
            for (var i = 0; i < StateCount; i++)
            {
                // AsSelf is what lets ProbeFrame receive the list of ProbeState; the interfaces
                // offer the same instances to other consumers.
                builder.RegisterInstance(new ProbeState(i)).AsSelf().AsImplementedInterfaces();
            }
        }
    }

    /// <summary>Reports what start-up loaded, then raises every state's generation and saves every few frames.</summary>
    private sealed class ProbeFrame : AppController
    {
        [Inject]
        private ISaveManager saveManager = null!;

        [Inject]
        private IReadOnlyList<ProbeState> states = null!;

        [Inject]
        private ProbeOptions options = null!;

        private int frames;
        private long generation;
        /// <summary>
        /// True while an asynchronous save is awaited. Update then neither counts frames nor
        /// advances the states, so their contents do not change under the pending save.
        /// </summary>
        private bool saving;

        protected override Task LaunchGame()
        {
            // Counting goes on from the loaded number. The first state sets the expected value: if
            // it holds 7 and another holds 6, or an item inside a state differs, the line reads
            // "loaded 7 mixed".
            generation = states[0].Generation;
            var consistent = states.All(state => state.Generation == generation && state.IsWhole);
            Report("loaded " + generation + " " + (consistent ? "whole" : "mixed"));
            return Task.CompletedTask;
        }

        protected override void Update()
        {
            base.Update();
            // The increment comes last in the condition, so frames before start-up is done or
            // during a pending save are not counted. With SaveEvery at 3, counted frames 3, 6 and
            // 9 save. Zero would make the remainder throw, and Program refuses values below 1.
            if (!IsInit || saving || ++frames % options.SaveEvery != 0)
            {
                return;
            }

            generation++;
            foreach (var state in states)
            {
                state.Advance(generation);
            }

            // Every fifth save is the asynchronous one, whose clean-up runs on a worker thread.
            if (generation % 5 == 0)
            {
                SaveAsync(generation).Forget();
            }
            else
            {
                saveManager.Save();
                Report("saved " + generation);
            }
        }

        private static void Report(string line)
        {
            Console.Out.WriteLine("probe: " + line);
            // The flush pushes each line out at once, so a reader has it even if the process is
            // killed right after.
            Console.Out.Flush();
        }

        private async Task SaveAsync(long saved)
        {
            // This runs before the first await, so the flag is already up when Update returns. The
            // finally lowers it even after a failed save, which is not reported as saved.
            saving = true;
            try
            {
                await saveManager.SaveAsync();
                Report("saved " + saved);
            }
            finally
            {
                saving = false;
            }
        }
    }

    /// <summary>A time server that always answers with the same trusted time.</summary>
    private sealed class FixedTimeModule : BaseModuleConfig
    {
        public override void Register(ContainerBuilder builder, Transform behaviourRoot) =>
            builder.RegisterInstance<IServerTimeManager>(new FixedTime()).AsImplementedInterfaces();
    }

    private sealed class FixedTime : IServerTimeManager
    {
        public long ValidationTime => 1_704_164_645;

        public bool IsValid => true;

        /// <summary>
        /// The task is already complete, so whoever awaits it goes on without a delay.
        /// </summary>
        public Task<AsyncResult> CheckServerTime() => Task.FromResult(default(AsyncResult));

        public void Invalidate()
        {
        }
    }
}
