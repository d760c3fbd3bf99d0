/*
 * Holds four saved flags as reactive properties, so subscribers to the read-only views hear of a
 * change as soon as a setter makes it. The setters write the value and nothing more. A caller that
 * wants the change saved therefore has to mark the state itself.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using R3;

namespace Velmora.States.Shopping;

/// <summary>The shop's tutorial flags; the setters do not mark the state, their callers do.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ShoppingTutorialState : BaseSavable
{
    [JsonProperty("isActiveTutorialGoldPack")]
    private readonly ReactiveProperty<bool> isActiveTutorialGoldPack = new(false);

    /// <summary>
    /// Starts true, unlike the other three flags, so a new state shows the chests until
    /// SetVisibleChests(false).
    /// </summary>
    [JsonProperty("isVisibleChests")]
    private readonly ReactiveProperty<bool> isVisibleChests = new(true);

    [JsonProperty("isVisibleChestTutorialDaily")]
    private readonly ReactiveProperty<bool> isVisibleChestTutorialDaily = new(false);

    [JsonProperty("isUnlock")]
    private readonly ReactiveProperty<bool> isUnlock = new(false);

    public ReadOnlyReactiveProperty<bool> IsActiveTutorialGoldPack => isActiveTutorialGoldPack;

    public ReadOnlyReactiveProperty<bool> IsVisibleChests => isVisibleChests;

    public ReadOnlyReactiveProperty<bool> IsVisibleChestTutorialDaily => isVisibleChestTutorialDaily;

    public ReadOnlyReactiveProperty<bool> IsUnlock => isUnlock;

    /// <summary>Shop section to scroll to when it opens; not saved.</summary>
    public int? ScrollTarget { get; set; }

    /// <summary>
    /// Assigning the value already held notifies no subscriber, because ReactiveProperty compares
    /// it with the current one first.
    /// </summary>
    public void SetActiveTutorialGoldPack(bool value) => isActiveTutorialGoldPack.Value = value;

    public void SetVisibleChests(bool value) => isVisibleChests.Value = value;

    public void SetVisibleChestTutorialDaily(bool value) => isVisibleChestTutorialDaily.Value = value;

    public void SetUnlock(bool value) => isUnlock.Value = value;
}
