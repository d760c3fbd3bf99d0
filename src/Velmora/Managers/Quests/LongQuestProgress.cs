using System.Globalization;
using Newtonsoft.Json;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>A whole-number counter; only <see cref="Current"/> is saved, the bounds come from the quest's goal.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LongQuestProgress : IQuestProgress
{
    [JsonProperty("Current")]
    public long Current { get; private set; }

    public long Min { get; private set; }

    public long Max { get; private set; }

    /// <summary>Compared as whole numbers, so a large target is never reached one short; a target of 0 is never reached.</summary>
    public bool IsCompleted => Max > 0 && Current >= Max;

    public float Value => Max > 0 ? (float)Current / Max : 0f;

    /// <summary>Sets the target; a negative one counts as none. <see cref="Current"/> keeps a loaded value.</summary>
    public void Init(long max) => Init(0, Math.Max(max, 0));

    public void Init(long min, long max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>Clamps into the bounds; a minimum above the maximum is a fault of the caller.</summary>
    public void Set(long value) => Current = Math.Clamp(value, Min, Max);

    public void Increment() => Add(1);

    public void Add(long value) => Set(Current + value);

    public string GetProgress() =>
        Current.ToString(CultureInfo.InvariantCulture) + "/" + Max.ToString(CultureInfo.InvariantCulture);
}
