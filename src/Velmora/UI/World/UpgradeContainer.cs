/*
 * Fills and fades an upgrade panel whose widgets are handed in through nullable properties, so a
 * panel may lack some of them. Init comes first and passes injection on to the button and the
 * stars. SetInfo then pushes one snapshot of values into the widgets; nothing here listens for
 * changes, so a new level or price shows after another call. SetActive shows or hides the panel as
 * a whole.
 */
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Managers.Upgrades.View;
using Velmora.UI.Prices;
using Velmora.UI.Upgrades;

namespace Velmora.UI.World;

/// <summary>A plain level panel: title, level, value rows, a star row, a slider and an upgrade button, with no owner of its own yet.</summary>
public sealed class UpgradeContainer : Behaviour
{
    public const string LevelPrefix = "Уровень ";
    public const float FadeTime = 0.3f;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public StarsContainer? StarsContainer { get; set; }

    /// <summary>Shown and hidden in place of a fade when there is no canvas group.</summary>
    public GameObject? RootAlert { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public Text? TitleText { get; set; }

    public Text? LevelText { get; set; }

    public UpgradeInfosContainer? InfosContainer { get; set; }

    public UpgradeButton? UpgradeButton { get; set; }

    public Slider? Slider { get; set; }

    public GameObject? MaxLevelText { get; set; }

    /// <summary>
    /// Resolved when read: while UpgradeButton is unset the caller gets a stream that completes at
    /// once, and a button assigned later is not heard through it.
    /// </summary>
    public Observable<Unit> OnOnSuccessPurchase => UpgradeButton?.OnSuccess ?? Observable.Empty<Unit>();

    public void Init()
    {
        if (resolver is not null)
        {
            if (UpgradeButton is not null)
            {
                resolver.Inject(UpgradeButton);
            }

            if (StarsContainer is not null)
            {
                resolver.Inject(StarsContainer);
            }
        }

        StarsContainer?.Init();
    }

    public void SetInfo(
        string title, int level, IReadOnlyList<UpgradeViewInfo>? infos, IReadOnlyList<Price> prices, Func<float> getSliderProgress, Func<bool> isMaxLevel,
        Func<int> getStarCount, Func<int> getActiveStarsCount)
    {
        if (UpgradeButton is { } button)
        {
            // OnHide runs before every OnShow made here, so a repeated SetInfo never shows the
            // button twice in a row. An empty price list leaves it hidden and its object inactive.
            button.OnHide();
            if (prices.Count > 0)
            {
                button.GameObject.SetActive(true);
                button.OnShow(prices, null);
            }
            else
            {
                button.GameObject.SetActive(false);
            }
        }

        InfosContainer?.SetInfos(infos);
        if (TitleText is not null)
        {
            TitleText.Value = title;
        }

        if (LevelText is not null)
        {
            // Levels are counted from zero: level 0 is written as number 1.
            LevelText.Value = LevelPrefix + AmountUtils.ToPrettyString((float)(level + 1), false, null, false);
        }

        var progress = getSliderProgress();
        MaxLevelText?.SetActive(isMaxLevel());
        Slider?.Value = progress;
        StarsContainer?.SetInfo(getStarCount, getActiveStarsCount);
    }

    public void OnHide() => UpgradeButton?.OnHide();

    public void SetActive(bool active, bool force)
    {
        if (CanvasGroup is not { } group)
        {
            RootAlert?.SetActive(active);
            return;
        }

        // A fade still running is stopped first, or both would drive the same alpha.
        group.KillTweens();
        group.TweenFade(active ? 1 : 0, force ? 0 : FadeTime).SetIgnoreTimeScale();
        // Input switches at once, not at the end of the fade, so a closing panel stops taking taps
        // while still partly visible.
        group.BlocksRaycasts = active;
        group.Interactable = active;
    }
}
