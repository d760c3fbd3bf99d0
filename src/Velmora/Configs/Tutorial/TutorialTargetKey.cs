using Hearthkit.Common.Keys;

namespace Velmora.Configs.Tutorial;

/// <summary>An element that tutorial screens point at.</summary>
public class TutorialTargetKey : Key
{
    public TutorialTargetKey()
    {
    }

    public TutorialTargetKey(string? value)
        : base(value)
    {
    }

    public static implicit operator TutorialTargetKey(string? value) => new(value);
}
