/*
 * Lets the base class handle the new price list first, then tints the title by IsAvailable; both
 * colours start as white, so the title shows no difference until a caller sets them.
 */
using Platform.Drawing;
using Platform.Ui;

namespace Velmora.UI.Prices;

/// <summary>A price button whose title is coloured by affordability as well.</summary>
public class PriceTextButton : PriceButton
{
    public Text? TitleText { get; set; }

    public Color32 ActiveTitleColor { get; set; } = Color32.White;

    public Color32 InactiveTitleColor { get; set; } = Color32.White;

    protected override void ChangeStateButton(IEnumerable<Price> list)
    {
        base.ChangeStateButton(list);
        if (TitleText is not null)
        {
            TitleText.Color = IsAvailable() ? ActiveTitleColor : InactiveTitleColor;
        }
    }
}
