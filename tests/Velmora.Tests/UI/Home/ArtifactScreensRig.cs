using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Velmora.Configs.Artifacts;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;
using Velmora.Tests.Managers.Artifacts;

namespace Velmora.Tests.UI.Home;

/// <summary>
/// The artifacts rig with three equipment slots (S0 to S2) and coloured rarities, and one screen of the game shown
/// over it by the real screen system, over the real artifacts and characteristics managers.
/// </summary>
internal sealed class ArtifactScreensRig : IDisposable
{
    public const string Views = """
        { 'views': [ { 'Id': 'v-bell' }, { 'Id': 'v-hat' }, { 'Id': 'v-bare' }, { 'Id': 'v-bell-r' }, { 'Id': 'v-s0' },
          { 'Id': 'v-c', 'Components': [ { '$type': 'RarityColorViewComponent',
              'RarityBgColors': [ { 'r': 1, 'g': 0, 'b': 0, 'a': 1 }, { 'r': 0, 'g': 0, 'b': 1, 'a': 1 } ],
              'TitleColors': [ { 'r': 0, 'g': 1, 'b': 0, 'a': 1 }, { 'r': 1, 'g': 1, 'b': 1, 'a': 1 } ] } ] } ] }
        """;

    public ArtifactScreensRig(string? document = null)
    {
        Artifacts = new ArtifactsRig(document ?? WithSlots(ArtifactsRig.Document));
    }

    public ArtifactsRig Artifacts { get; }

    public ArtifactItemViewsConfig ViewsConfig { get; } = new();

    public ScreenSystem Screens { get; private set; } = null!;

    public CharacteristicsManager Characteristics { get; private set; } = null!;

    public global::TestKit.HeadlessDriver Driver => Artifacts.Engine.Driver;

    /// <summary>The rig's document with slots S0 (its icon record v-s0) to S2 and both rarities coloured by record v-c.</summary>
    public static string WithSlots(string document) => document
        .Replace("{ \"Rarity\": [ { \"Title\": \"C\" }, { \"Title\": \"R\" } ],",
            "{ \"Slots\": [ { \"Title\": \"S0\", \"ViewId\": \"v-s0\" }, { \"Title\": \"S1\" }, { \"Title\": \"S2\" } ], \"Rarity\": [ { \"Title\": \"C\", \"ViewId\": \"v-c\" }, { \"Title\": \"R\", \"ViewId\": \"v-c\" } ],", StringComparison.Ordinal);

    /// <summary>Shows the screen of <paramref name="templateId"/>; the screens under <paramref name="stubs"/> only record their openings.</summary>
    public async Task<T> Show<T>(string templateId, IScreenParams? screenParams = null, params ScreenKey[] stubs)
        where T : BaseScreen
    {
        ViewsConfig.LoadFromJSON(Views);
        await Driver.Complete(ViewsConfig.Init());
        Characteristics = new CharacteristicsManager(Artifacts.Texts, ViewsConfig, Artifacts.Engine.Engine, Artifacts.Manager);
        var screen = await TestScreenHost.Show<T>(
            Driver,
            parent => Driver.Engine.Templates.Instantiate(templateId, parent),
            b =>
            {
                b.RegisterInstance(ViewsConfig);
                b.RegisterInstance(Artifacts.Config);
                b.RegisterInstance(Artifacts.State);
                b.RegisterInstance<IArtifactsManager>(Artifacts.Manager);
                b.RegisterInstance<ICharacteristicsManager>(Characteristics);
                b.RegisterInstance<ILocalizationManager>(Artifacts.Texts);
            },
            stubs: stubs.Select(static key => (key, GameOrderKeys.AlertOrder)).ToList(),
            screenParams: screenParams);
        Screens = (ScreenSystem)screen.LifetimeScope.Container!.Resolve<IScreenSystem>();
        Driver.Step(2);
        return screen;
    }

    /// <summary>Waits until the screen on top is a <typeparamref name="T"/>, shown and settled.</summary>
    public T Current<T>()
        where T : class, IBaseScreen
    {
        Driver.WaitUntil(() => !Screens.IsProcessing && Screens.CurrentScreen is T { IsShowed: true }, "the " + typeof(T).Name);
        Driver.Step();
        return (T)Screens.CurrentScreen!;
    }

    public ArtifactInfo Add(string record, int rarity = 0, int level = 0, double experience = 0)
    {
        var artifact = Artifacts.Add(record, rarity);
        artifact.SetLevel(level);
        artifact.SetExperience(experience);
        return artifact;
    }

    public void Dispose() => Artifacts.Dispose();
}
