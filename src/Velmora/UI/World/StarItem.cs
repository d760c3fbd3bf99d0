using Hearthkit.Common.Utils.Pools;
using Platform.Ui;

namespace Velmora.UI.World;

/// <summary>One star of a level row, earned or still to earn, coloured by the parameters of its state.</summary>
public sealed class StarItem : PoolEntity<StarItem>
{
    public enum State
    {
        Active = 0,
        Inactive = 1,
    }

    public List<StarItemParam> ViewParams { get; } = new();

    public Image? Icon { get; set; }

    public State CurrentState { get; private set; }

    public void SetState(State state)
    {
        var param = ViewParams.Find(p => p.State == state);
        if (param is not null && Icon is not null)
        {
            Icon.Color = param.ActiveColor;
        }

        CurrentState = state;
    }
}
