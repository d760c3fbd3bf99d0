/*
 * Checks the value, text, full look, animation and burst effects of ProgressBarController. The
 * constructor builds one bar with smooth animation on a canvas, injects it from the shipped art's
 * scope and steps a frame, so each test starts with a bar that has had no Init call. The table
 * test names a sequence of calls by a Form, which the private Init helper runs before the result
 * is compared. Animations and bursts advance only as the driver steps.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Ui;
using TestKit;
using Velmora.UI;

namespace Velmora.Tests.UI;

[Collection("Engine")]
public sealed class ProgressBarControllerTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly ShippedArt art;
    private readonly ProgressBarController bar;

    public ProgressBarControllerTests()
    {
        art = new ShippedArt(driver);
        var canvas = UiObjects.Create<Canvas>("canvas");
        bar = ProgressBarWidgets.Bar(canvas.Transform, new Vector2(600, 60));
        bar.UseSmoothAnimation = true;
        art.Scope.Inject(bar);
        driver.Step();
    }

    public void Dispose() => art.Dispose();

    /// <summary>
    /// Names the call sequences that the helper Init plays, because inline test data cannot hold
    /// the calls themselves.
    /// </summary>
    public enum Form
    {
        FirstCallAnimated,
        SecondCallAnimated,
        OverFull,
        OverFullAnimated,
        Inactive,
        ExactlyFull,
        JustUnder,
        ZeroMaximum,
        NegativeMaximum,
        NotANumber,
        CustomTextOfAMaximum,
        AfterDispose,
    }

    /// <summary>
    /// Values are clamped to 0..1, and a zero or negative maximum or NaN gives 0. Set at once, 15
    /// of 10 keeps the text "15 / 10"; animated, it ends at "10 / 10". The full look follows the
    /// value and not the text: 9.99 of 10 is 0.999, which reads "10 / 10" without being full.
    /// </summary>
    [Theory]
    [InlineData(Form.FirstCallAnimated, 0.5f, null, false)]
    [InlineData(Form.SecondCallAnimated, 0.2f, null, false)]
    [InlineData(Form.OverFull, 1f, "15 / 10", true)]
    [InlineData(Form.OverFullAnimated, 1f, "10 / 10", true)]
    [InlineData(Form.Inactive, 0.5f, null, false)]
    [InlineData(Form.ExactlyFull, 1f, "10 / 10", true)]
    [InlineData(Form.JustUnder, 0.999f, "10 / 10", false)]
    [InlineData(Form.ZeroMaximum, 0f, "5 / 0", false)]
    [InlineData(Form.NegativeMaximum, 0f, "5 / -2", false)]
    [InlineData(Form.NotANumber, 0f, null, false)]
    [InlineData(Form.CustomTextOfAMaximum, 0.25f, "a quarter", false)]
    [InlineData(Form.AfterDispose, 0.7f, null, false)]
    public void EachInitFormShowsItsValueTextAndFullLook(Form form, float value, string? text, bool full)
    {
        var first = Init(form);
        if (form is Form.SecondCallAnimated or Form.OverFullAnimated)
        {
            // The first call set its value at once; this one moves over the animation's second.
            Assert.Equal(first, bar.Value, 3);
            driver.Step(20);
            // After 20 steps the bar must be strictly between both ends, for example within 0.21
            // to 0.79 on the way from 0.8 to 0.2. The 45 further steps make 65, enough for the
            // animation to finish.
            Assert.InRange(bar.Value, MathF.Min(first, value) + 0.01f, MathF.Max(first, value) - 0.01f);
            driver.Step(45);
        }

        Assert.Equal(value, bar.Value, 4);
        Assert.Equal(text is not null, bar.ProgressText!.GameObject.ActiveSelf);
        if (text is not null)
        {
            Assert.Equal(text, bar.ProgressText.Value);
        }

        Assert.Equal(full, bar.GlowImage!.GameObject.ActiveSelf);
        Assert.Equal(full ? ProgressBarWidgets.Gold : GameWidgets.Primary, bar.ProgressImage!.Color);
        Assert.Equal(full ? GameWidgets.Ink : Color32.White, bar.ProgressText.Color);
    }

    [Fact]
    public void ABurstPlaysOnlyWhenTheValueChangesAndGoesBackToItsPoolWhenDone()
    {
        // Needed before any Init that asks for an effect, which otherwise throws.
        bar.PreInit();
        bar.Init(0.3f, "30%", useEffect: true);
        // Repeats the same value, so it must not add a second burst.
        bar.Init(0.3f, "30%", useEffect: true);
        Assert.Equal(1, bar.PlayingEffects);
        Assert.Equal(("30%", true), (bar.ProgressText!.Value, bar.ProgressText.GameObject.ActiveSelf));
        var bursts = new List<ProgressBarEffect>();
        bar.EffectsContainer!.GameObject.GetComponentsInChildren(bursts);
        var burst = Assert.Single(bursts);
        Assert.Equal("burst", burst.SkeletonGraphic!.State!.GetCurrent(0)!.Animation.Name);

        driver.WaitUntil(() => bar.PlayingEffects == 0, "the burst ends");
        bar.Init(0.6f, "60%", false, useEffect: true);
        // Differs from 0.6 by so little that it counts as unchanged: only the burst of the call
        // before is playing.
        bar.Init(0.6000001f, "60%", false, useEffect: true);
        Assert.Equal(1, bar.PlayingEffects);
    }

    [Fact]
    public void ABarSwitchedOffMidAnimationShowsItsTarget()
    {
        bar.Init(0.1f);
        // As the second call this one animates, so after 10 steps the bar is still on its way from
        // 0.1 to 0.9. Switching the object off must jump to exactly 0.9.
        bar.Init(0.9f);
        driver.Step(10);
        bar.GameObject.SetActive(false);

        Assert.Equal(0.9f, bar.Value);
        Assert.False(bar.GlowImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnInitWithAnEffectBeforePreInitNamesTheFix()
    {
        // The message has to name PreInit, so that a caller learns which call is missing.
        var failure = Assert.Throws<InvalidOperationException>(() => bar.Init(0.5f, "half", useEffect: true));

        Assert.Contains("PreInit", failure.Message, StringComparison.Ordinal);
    }

    // Runs the form's calls and answers the value the first of two calls showed.
    private float Init(Form form)
    {
        // Only the two forms with a second, animated call return a meaningful starting value, such
        // as 2 / 10 = 0.2. The 0 of the others is not read by the test.
        switch (form)
        {
            case Form.FirstCallAnimated:
                bar.Init(0.5f, true);
                return 0;
            case Form.SecondCallAnimated:
                bar.Init(0.8f, true);
                bar.Init(0.2f, true);
                return 0.8f;
            case Form.OverFull:
                bar.Init(15, 10, true, false);
                return 0;
            case Form.OverFullAnimated:
                bar.Init(2, 10, true);
                bar.Init(15, 10, true);
                return 0.2f;
            case Form.Inactive:
                // The bar is switched off between the calls, so the second value must show at
                // once: the test steps no frames for this form.
                bar.Init(0.1f);
                bar.GameObject.SetActive(false);
                bar.Init(0.5f);
                return 0;
            case Form.ExactlyFull:
                bar.Init(10, 10, true, false);
                return 0;
            case Form.JustUnder:
                bar.Init(9.99f, 10, true, false);
                return 0;
            case Form.ZeroMaximum:
                bar.Init(5, 0, true, false);
                return 0;
            case Form.NegativeMaximum:
                bar.Init(5, -2, true, false);
                return 0;
            case Form.NotANumber:
                bar.Init(float.NaN);
                return 0;
            case Form.CustomTextOfAMaximum:
                bar.Init(5, 20, "a quarter", false);
                return 0;
            // Handles AfterDispose: a disposed bar still accepts an Init and shows 0.7 without any
            // frame being stepped.
            default:
                bar.Init(0.2f);
                bar.Dispose();
                bar.Init(0.7f);
                return 0;
        }
    }
}
