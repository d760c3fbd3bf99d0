using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Milestone;
using Velmora.Managers.Quests;
using Velmora.States.Quests;
using Velmora.UI.Base;

namespace Velmora.UI.Hub;

/// <summary>
/// The hub's milestone card follows the location's chain while the hub is shown: the current quest on the card, none
/// hides it; a take on the card grants the quest's reward and the chain brings the next quest.
/// </summary>
public sealed class MilestonesContainer : Behaviour, ITutorialTarget
{
    private readonly CompositeDisposable disposable = new();

    [Inject(Optional = true)] private ILocalizationManager? localizationManager = null;

    // A hub shown without the game's managers (a screen test) has no milestones.
    [Inject(Optional = true)] private QuestsManager? questManager = null;
    [Inject(Optional = true)] private IMilestoneManager? milestoneManager = null;

    public QuestItem? QuestItem { get; set; }

    public void Init() => QuestItem?.Init();

    public void OnShow()
    {
        disposable.Clear();
        if (QuestItem is not { } item)
        {
            return;
        }

        item.OnShow();
        localizationManager?.OnChangeLanguage.Subscribe(item, static (_, card) => card.UpdateDescription()).AddTo(disposable);
        milestoneManager?.OnQuestChanged.Subscribe(this, static (_, container) => container.SetQuest()).AddTo(disposable);
        item.OnTakeReward.Subscribe(this, static (quest, container) => container.TakeReward(quest)).AddTo(disposable);
        SetQuest();
    }

    public void OnHide()
    {
        QuestItem?.OnHide();
        disposable.Clear();
    }

    public UIButton? GetTarget(TutorialTargetKey key) => QuestItem?.GetTarget(key);

    protected override void OnDestroy() => disposable.Dispose();

    private void SetQuest()
    {
        if (QuestItem is not { } item)
        {
            return;
        }

        var quest = milestoneManager?.GetCurrentQuest();
        item.GameObject.SetActive(quest is not null);
        if (quest is not null)
        {
            item.SetQuest(quest);
        }
    }

    private void TakeReward(IQuest quest) => questManager?.TakeQuestReward(quest);
}
