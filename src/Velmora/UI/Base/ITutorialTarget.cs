using Velmora.Configs.Tutorial;

namespace Velmora.UI.Base;

/// <summary>A widget that tutorial screens can point at: it hands out the button under the named element.</summary>
public interface ITutorialTarget
{
    UIButton? GetTarget(TutorialTargetKey key);
}
