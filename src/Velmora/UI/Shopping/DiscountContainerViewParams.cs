using Platform.Scenes;

namespace Velmora.UI.Shopping;

/// <summary>The objects of the discount badge shown in one state.</summary>
public sealed class DiscountContainerViewParams
{
    public enum State
    {
        None = 0,
        Active = 1,
        NotActive = 2,
    }

    public List<GameObject?>? Objects { get; set; } = new();

    public State ViewState { get; set; }
}
