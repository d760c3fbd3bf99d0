using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Velmora.Configs.Tutorial;

/// <summary>What a tutorial screen points at: the element of <see cref="TargetKey"/> that the target screen offers.</summary>
public class TutorialScreenParam : IScreenParams
{
    public TutorialTargetKey? TargetKey { get; set; }

    public float Delay { get; set; } = 0.3f;

    [JsonIgnore]
    public IBaseScreen? TargetScreen { get; private set; }

    public void SetTargetScreen(IBaseScreen? screen) => TargetScreen = screen;
}
