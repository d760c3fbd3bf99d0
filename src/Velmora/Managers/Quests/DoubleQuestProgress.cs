using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>An amount counter; <see cref="Current"/> and <see cref="Max"/> are saved, the quest's goal sets the bounds again at load.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DoubleQuestProgress : IQuestProgress
{
    [JsonProperty("Current")]
    public double Current { get; private set; }

    public double Min { get; private set; }

    [JsonProperty("Max")]
    public double Max { get; private set; }

    /// <summary>A target of 0 (no goal yet) is never reached.</summary>
    public bool IsCompleted => Max > 0 && Current >= Max;

    public float Value => Max > 0 ? (float)(Current / Max) : 0f;

    /// <summary>Sets the target; a negative one counts as none. <see cref="Current"/> keeps a loaded value.</summary>
    public void Init(double max) => Init(0, Math.Max(max, 0));

    public void Init(double min, double max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>Clamps into the bounds; a minimum above the maximum is a fault of the caller.</summary>
    public void Set(double value) => Current = Math.Clamp(value, Min, Max);

    public void Increment() => Add(1);

    public void Add(double value) => Set(Current + value);

    public string GetProgress() => AmountUtils.ToPrettyString(Current) + "/" + AmountUtils.ToPrettyString(Max);
}
