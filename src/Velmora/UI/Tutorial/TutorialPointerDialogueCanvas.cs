using Platform.Tasks;
using R3;

namespace Velmora.UI.Tutorial;

/// <summary>
/// Dialogue pages shown one at a time; a page either offers continue or points at the target, whose tap goes on to the
/// next page. After the last page the step completes and the overlay closes.
/// </summary>
public class TutorialPointerDialogueCanvas : TutorialPointerBase
{
    private int index;

    public List<TutorialPointerDialogueCanvasData> DialogueData { get; } = new();

    public Hearthkit.Modules.Screens.UIButton? ContinueButton { get; set; }

    public int Index => index;

    protected override void OnShow()
    {
        SetPointerVisible(false);
        base.OnShow();
        index = 0;
        ShowPage(index);
        ContinueButton?.OnClick.Subscribe(OnContinue).AddTo(FocusDisp);
    }

    protected virtual void OnCompleteTap()
    {
        RestoreTarget();
        if (Target is not { } target)
        {
            return;
        }

        target.RaiseClick();
        DestroyCopy();
        OnContinue();
    }

    protected void OnContinue()
    {
        index++;
        if (index < DialogueData.Count)
        {
            ShowPage(index);
            return;
        }

        TutorialManager.CompleteStep();
        CloseCurrentScreen(true).Forget();
    }

    private void ShowPage(int page)
    {
        for (var k = 0; k < DialogueData.Count; k++)
        {
            foreach (var container in DialogueData[k].Containers)
            {
                container.SetActive(k == page);
            }
        }

        if (page >= DialogueData.Count)
        {
            return;
        }

        var pointing = DialogueData[page].IsActivePointer;
        ContinueButton?.GameObject.SetActive(!pointing);
        SetPointerVisible(false);
        if (pointing)
        {
            ShowPointer(OnCompleteTap).Forget();
        }
    }
}
