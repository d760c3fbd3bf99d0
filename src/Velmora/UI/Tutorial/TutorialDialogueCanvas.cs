using Platform.Scenes;
using R3;

namespace Velmora.UI.Tutorial;

/// <summary>
/// Dialogue pages that pile up with each continue; the last continue completes the step and leaves the overlay for
/// the next step to close.
/// </summary>
public sealed class TutorialDialogueCanvas : TutorialCanvas
{
    private int index;

    public List<GameObject> Containers { get; } = new();

    public Hearthkit.Modules.Screens.UIButton? ContinueButton { get; set; }

    public int Index => index;

    protected override void OnShow()
    {
        base.OnShow();
        index = 0;
        ShowPages(index);
        ContinueButton?.OnClick.Subscribe(OnContinue).AddTo(FocusDisp);
    }

    private void ShowPages(int last)
    {
        for (var k = 0; k < Containers.Count; k++)
        {
            Containers[k].SetActive(k <= last);
        }
    }

    private void OnContinue()
    {
        index++;
        if (index < Containers.Count)
        {
            ShowPages(index);
            return;
        }

        TutorialManager.CompleteStep();
    }
}
