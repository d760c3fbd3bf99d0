/*
 * Mirrors the level of one mine into the progress counter. Init takes the mine's id and the goal
 * from the record, then Check copies the level from the game state, as it does again after each
 * relevant upgrade event. Progress therefore follows the state and not the number of events.
 */
using Newtonsoft.Json;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.MineResources;
using Velmora.Configs.Quests;
using Velmora.States.Mines;
using Velmora.States.Quests;

namespace Velmora.Managers.Quests;

/// <summary>Raise a mine of the current location to a level (the record's 0-based level + 1).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MineLevelQuest : BaseQuest<UniQuestData, UpgradeMineParam>
{
    [JsonProperty("progress")]
    private readonly LongQuestProgress progress = new();

    [Inject] private MinesState minesState = null!;
    [Inject(Optional = true)] private MineResourcesViewItemsConfig? mineResourcesViewConfig = null;

    /// <summary>
    /// Not saved; Init sets it from the record before anything searches by it.
    /// </summary>
    private int mineId;

    public MineLevelQuest(string configId)
        : base(configId)
    {
    }

    public override IQuestProgress Progress => progress;

    public override string Description
    {
        get
        {
            var level = Pretty(QuestData.Value + 1);
            return ResourceTitle() is { } title ? Localized(title, level) : Localized(level);
        }
    }

    public override bool Init()
    {
        if (minesState.Mines.Count == 0)
        {
            Log.Error("MineLevelQuest MinesState is empty");
            return false;
        }

        mineId = (int)QuestData.ValueIdLong;
        // Levels are stored from 0 and counted from 1, so a record value of 4 gives a goal of 5.
        progress.Init((long)QuestData.Value + 1);
        Check();
        return true;
    }

    /// <summary>
    /// An event that names no mine still triggers the check; one that names another mine is
    /// refused.
    /// </summary>
    public override bool TryAddParams(UpgradeMineParam questParams) =>
        (questParams.MineInfo is not { } mine || mine.Id == mineId) && Check();

    private bool Check()
    {
        // A missing or closed mine leaves the counter as it was; Init still accepts the quest,
        // which then waits for events.
        if (FindMine() is not { IsOpen: true } mine)
        {
            return false;
        }

        // Set, not Increment, so a repeated event cannot count a level twice: stored level 3
        // always gives 4.
        progress.Set(mine.Level + 1L);
        return true;
    }

    private MineInfo? FindMine()
    {
        // Indexed, not enumerated: a feed runs this per event and must not allocate.
        var list = minesState.Mines;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is var mine && mine.Id == mineId)
            {
                return mine;
            }
        }

        return null;
    }

    private string? ResourceTitle() =>
        FindMine()?.Data?.MineResourceId is { } resource && mineResourcesViewConfig?.ViewsDictionary.TryGetValue(resource, out var view) == true
            ? Title(view.GetComponent<TitleMineResourceViewComponent>()?.TitleKey)
            : null;
}
