using Platform.Scenes;

namespace Velmora.UI.Tutorial;

/// <summary>One page of a pointing dialogue: its objects, and whether it points at the target instead of offering continue.</summary>
public sealed class TutorialPointerDialogueCanvasData
{
    public bool IsActivePointer { get; set; }

    public List<GameObject> Containers { get; } = new();
}
