using Hearthkit.Modules.Screens;
using Platform.Tasks;

namespace Velmora.UI.Hub;

/// <summary>A development alert whose back button closes it through the screen system.</summary>
public sealed class TestAlert : BaseScreen
{
    public Hearthkit.Modules.Screens.UIButton? Back { get; set; }

    public override Task Show(bool fast)
    {
        if (Back is { } back)
        {
            Disp.Add(back.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()));
        }

        return base.Show(fast);
    }
}
