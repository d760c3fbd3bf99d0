using Hearthkit.Adapters;
using Platform.Di;
using R3;

namespace Velmora.UI.Prices;

/// <summary>
/// A price button that repeats while held: after <see cref="PrePressDelay"/> + <see cref="PressInterval"/> it buys,
/// then every further <see cref="PressInterval"/> while the wallet allows, and stops at the first unaffordable
/// repeat. The click that the release of a hold that bought produces buys nothing.
/// </summary>
public class UpgradeButton : PriceTextButton
{
    public const float PrePressDelay = 0.5f;
    public const float PressInterval = 0.1f;

    private float holdProgress;
    private bool holdState;
    private bool canHold;
    private bool boughtWhileHeld;

    [Inject]
    private IChronometerManager chronometerManager = null!;

    public float HoldProgress => holdProgress;

    public bool IsHolding => holdState && canHold;

    public override void OnShow(IEnumerable<Price> list, string? target)
    {
        base.OnShow(list, target);
        if (Button is not null)
        {
            Button.OnDown.Subscribe(OnPressed).AddTo(Disp);
            Button.OnUp.Subscribe(EndHold).AddTo(Disp);
        }

        chronometerManager.OnTick.Subscribe(_ => OnTick()).AddTo(Disp);
    }

    public override void OnHide()
    {
        base.OnHide();
        EndHold();
        boughtWhileHeld = false;
    }

    protected override void OnClicked()
    {
        if (boughtWhileHeld)
        {
            boughtWhileHeld = false;
            return;
        }

        if (holdProgress <= PrePressDelay)
        {
            base.OnClicked();
        }
    }

    private void OnPressed()
    {
        boughtWhileHeld = false;
        if (!IsAvailable())
        {
            return;
        }

        holdState = canHold = true;
        holdProgress = 0;
    }

    private void EndHold()
    {
        holdState = canHold = false;
        holdProgress = 0;
    }

    private void OnTick()
    {
        if (!holdState || !canHold)
        {
            return;
        }

        holdProgress += chronometerManager.UnscaledDeltaTime;
        // A hair of tolerance, so frame times summing to the threshold reach it despite float rounding.
        if (holdProgress + 1e-4f < PrePressDelay + PressInterval)
        {
            return;
        }

        if (!IsAvailable())
        {
            EndHold();
            return;
        }

        holdProgress = PrePressDelay;
        boughtWhileHeld = true;
        base.OnClicked();
    }
}
