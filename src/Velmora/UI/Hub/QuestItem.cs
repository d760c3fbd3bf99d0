/*
 * Draws one quest on a reusable card and turns a tap into an event for whoever listens. Init
 * readies the icons, OnShow starts listening for quest updates, and SetQuest binds a quest, wires
 * the button and draws the card. Later updates redraw only the parts that depend on progress.
 * OnHide drops both the update and the tap subscriptions but keeps the quest, so a card shown
 * again needs SetQuest, or GetTarget for the button alone, before it answers taps.
 */
using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Game.Reward;
using Velmora.Managers.Quests;
using Velmora.States.Quests;
using Velmora.UI.Base;

namespace Velmora.UI.Hub;

/// <summary>
/// The hub's card of one milestone quest: its description (struck through once complete), a progress bar with its
/// text, the first reward's icon and amount, and the take button once the quest is complete. A tap on take is
/// published once; the container grants the reward.
/// </summary>
public sealed class QuestItem : Behaviour, ITutorialTarget
{
    /// <summary>
    /// Kept apart from the update subscription so SetQuest can renew the tap alone; its count also
    /// tells GetTarget whether a tap is already wired.
    /// </summary>
    private readonly CompositeDisposable takeDisposable = new();
    private readonly CompositeDisposable disposable = new();
    private readonly Subject<IQuest> onTakeReward = new();

    [Inject(Optional = true)] private QuestsManager? questsManager = null;

    public Text? RewardCountText { get; set; }

    public Text? Description { get; set; }

    public List<RewardIconController> RewardIconControllers { get; } = new();

    public ProgressBarController? ProgressBar { get; set; }

    public UIButton? TakeButton { get; set; }

    /// <summary>Shown while the quest is in progress.</summary>
    public GameObject? ProcessContainer { get; set; }

    /// <summary>Shown once the quest is complete.</summary>
    public GameObject? TakeButtonContainer { get; set; }

    /// <summary>Shown only for a quest with a reward.</summary>
    public List<GameObject> RewardsContainer { get; } = new();

    public string CompletedFormat { get; set; } = "<s>{0}</s>";

    public IQuest? Quest { get; private set; }

    public Observable<IQuest> OnTakeReward => onTakeReward;

    public void Init()
    {
        foreach (var icon in RewardIconControllers)
        {
            icon.Init();
        }
    }

    public void OnShow()
    {
        questsManager?.OnQuestUpdated.Subscribe(this, static (quest, item) => item.OnUpdate(quest)).AddTo(disposable);
        foreach (var icon in RewardIconControllers)
        {
            icon.OnHide();
        }
    }

    public void OnHide()
    {
        disposable.Clear();
        takeDisposable.Clear();
    }

    public void SetQuest(IQuest quest)
    {
        // Clearing first leaves one subscription when the card is given another quest; a second
        // would publish the same tap twice.
        takeDisposable.Clear();
        SubscribeTake();
        Quest = quest;
        // Only the first reward is drawn. With an empty list this is null, which blanks the amount
        // and hides the reward containers.
        var reward = quest.Rewards.Count > 0 ? quest.Rewards[0] : null;
        if (reward is not null)
        {
            foreach (var icon in RewardIconControllers)
            {
                _ = icon.SetIcon(reward);
            }
        }

        if (RewardCountText is { } count)
        {
            // A reward that is not a BaseRewardInfo carries no count here and reads as 1.
            count.Value = reward is null ? string.Empty : AmountUtils.ToPrettyString(reward is BaseRewardInfo counted ? counted.Count : 1);
        }

        foreach (var container in RewardsContainer)
        {
            if (container.ActiveSelf != (reward is not null))
            {
                container.SetActive(reward is not null);
            }
        }

        ProgressBar?.Init(quest.Progress.Value);
        UpdateView();
    }

    /// <summary>The description again, after a language change.</summary>
    public void UpdateDescription()
    {
        if (Quest is not { Progress: { } progress } quest || Description is not { } description)
        {
            return;
        }

        // With the default format, a completed "Plant" becomes "<s>Plant</s>". The description
        // goes in as an argument, so braces inside it are not read as placeholders.
        description.Value = progress.IsCompleted
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, CompletedFormat, quest.Description)
            : quest.Description;
    }

    /// <summary>The take button, ready to be tapped; it keeps the one subscription it has, so one tap grants once.</summary>
    public UIButton? GetTarget(TutorialTargetKey key)
    {
        if (TakeButton is not { } button)
        {
            return null;
        }

        button.Interactable = true;
        // The count is zero after OnHide, so the tap is wired again; after SetQuest it is already
        // one and stays.
        if (takeDisposable.Count == 0)
        {
            SubscribeTake();
        }

        button.Transform.LocalScale = Vector3.One;
        return button;
    }

    protected override void OnDestroy()
    {
        // OnHide clears these so they can be filled again; disposing is final, and anything added
        // later is disposed at once.
        disposable.Dispose();
        takeDisposable.Dispose();
        onTakeReward.Dispose();
    }

    private void SubscribeTake()
    {
        if (TakeButton is { } button)
        {
            takeDisposable.Add(button.OnClick.Subscribe(TakeReward));
        }
    }

    private void UpdateView()
    {
        if (Quest is not { } quest)
        {
            return;
        }

        var progress = quest.Progress;
        ProgressBar?.Init(progress.Value, progress.GetProgress());
        if (TakeButton is { } button)
        {
            button.Interactable = progress.IsCompleted;
        }

        TakeButtonContainer?.SetActive(progress.IsCompleted);
        ProcessContainer?.SetActive(!progress.IsCompleted);
        UpdateDescription();
    }

    private void OnUpdate(IQuest quest)
    {
        // Updates for other quests arrive here too, so ids are compared. The redraw reads the
        // stored quest, not the one passed in.
        if (Quest is { } shown && shown.Id == quest.Id)
        {
            UpdateView();
        }
    }

    private void TakeReward()
    {
        // The button is switched off before publishing, so a listener that calls SetQuest during
        // the event has the last word on the card's state.
        if (TakeButton is { } button)
        {
            button.Interactable = false;
        }

        TakeButtonContainer?.SetActive(false);
        if (Quest is { } quest)
        {
            onTakeReward.OnNext(quest);
        }
    }
}
