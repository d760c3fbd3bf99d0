/*
 * Completes once the current location's index reaches a target clamped to the existing locations.
 * Init and every matching event run the same check against the game state, so the event only
 * triggers a look and its content is not read. The counter goes from 0 to 1.
 */
using System.Globalization;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Quests;
using Velmora.States.Locations;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>Reach the location at a given index (or a later one).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ChangeLocationQuest : BaseQuest<UniQuestData, ChangeLocationParam>
{
    [JsonProperty("progress")]
    private readonly LongQuestProgress progress = new();

    [Inject] private LocationsState locationsState = null!;

    private int targetIndex = -1;

    public ChangeLocationQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    public override string Description => Localized(Pretty(QuestData.Value));

    /// <summary>A target beyond the last location aims at the last one, logged.</summary>
    public override bool Init()
    {
        progress.Init(1);
        var configured = (int)QuestData.Value;
        var maxIndex = Math.Max(locationsState.Locations.Count - 1, 0);
        // With 3 locations a configured 5 becomes 2; with no locations the target is 0.
        targetIndex = Math.Clamp(configured, 0, maxIndex);
        if (targetIndex != configured)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} Target index {1} is out of range. Max index: {2}", nameof(ChangeLocationQuest), configured, maxIndex));
        }

        // Runs after progress.Init, since the counter clamps to its maximum and would stay at 0
        // while that is still 0.
        Check();
        return true;
    }

    public override bool TryAddParams(ChangeLocationParam questParams) => Check();

    private bool Check()
    {
        if (locationsState.CurrentIndex < targetIndex)
        {
            return false;
        }

        progress.Increment();
        return true;
    }
}
