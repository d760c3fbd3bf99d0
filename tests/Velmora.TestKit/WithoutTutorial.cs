using Hearthkit.Views.Scope;
using Platform.Di;
using Velmora.Configs.Tutorial;

namespace Velmora.TestKit;

/// <summary>
/// A core installer that gives the game a tutorial without episodes, which counts as done: scene tests of other parts
/// start at the hub with nothing of the tutorial over it.
/// </summary>
public sealed class WithoutTutorial : MonoInjectAdapter
{
    public override void Configure(ContainerBuilder builder) => builder.RegisterInstance(new TutorialConfig()).AsSelf();
}
