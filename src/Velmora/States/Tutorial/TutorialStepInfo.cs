using Newtonsoft.Json;
using Velmora.Configs.Tutorial;

namespace Velmora.States.Tutorial;

/// <summary>The saved record of one configured step, matched by position, with its conditions' records.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TutorialStepInfo
{
    [JsonProperty("ConditionInfos")]
    private readonly Dictionary<string, IConditionInfo> conditionInfos = new(StringComparer.Ordinal);

    public TutorialStepInfo(int index)
    {
        Index = index;
    }

    [JsonProperty("Index")]
    public int Index { get; }

    public IReadOnlyDictionary<string, IConditionInfo> ConditionInfos => conditionInfos;

    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public TutorialStepData? Data { get; private set; }

    public void SetData(TutorialStepData data) => Data = data;

    public void Start() => IsStarted = true;

    public void Complete() => IsComplete = true;

    /// <summary>Keeps the record under its class name, replacing an earlier record of that class.</summary>
    public void AddCondition<T>(T record)
        where T : class, IConditionInfo => conditionInfos[typeof(T).Name] = record;

    /// <summary>Whether a record is kept under the class's name; <paramref name="record"/> is null when it is of another class.</summary>
    public bool GetConditionInfo<T>(out T? record)
        where T : class, IConditionInfo
    {
        var found = conditionInfos.TryGetValue(typeof(T).Name, out var info);
        record = info as T;
        return found;
    }
}
