using Platform;
using Platform.Ui;
using TestKit;
using Velmora.UI;

namespace Velmora.Tests.UI;

[Collection("Engine")]
public sealed class CounterTests : IDisposable
{
    // One loop: the start pause, the pulse and the rest after it.
    private const float pulseAndRest = 0.5f + 2f;

    private readonly HeadlessDriver driver = new();

    public void Dispose() => Time.TimeScale = 1;

    /// <summary>
    /// Shown again while it loops, the badge carries on with the same loop; hidden, it is transparent and its loop
    /// ends; shown after that it starts a new loop whose start pause is drawn anew within its range.
    /// </summary>
    [Fact]
    public void ShownTwiceItKeepsItsLoopAndAfterAHideItStartsOverWithANewStartPause()
    {
        var badge = Badge(seed: 4);
        badge.SetActive(true);
        var first = badge.Sequence;
        driver.Step(30);
        badge.SetActive(true);

        Assert.Equal(first, badge.Sequence);
        Assert.True(first.IsActive);
        Assert.True(badge.IsShown);

        badge.SetActive(false);

        Assert.False(first.IsActive);
        Assert.False(badge.IsPulsing);
        Assert.Equal(0, badge.CanvasGroup!.Alpha);
        Assert.False(badge.IsShown);

        badge.SetActive(true);

        Assert.NotEqual(first, badge.Sequence);
        Assert.NotEqual(first.Duration, badge.Sequence.Duration, 4);
        Assert.All([first.Duration, badge.Sequence.Duration], d => Assert.InRange(d, 1 + pulseAndRest, 2 + pulseAndRest));
    }

    /// <summary>
    /// With the game paused the badge still pulses: a quarter of a second after its start pause it has swollen and
    /// tilted; after the pulse it stands as before; a template's badge kept off until first shown comes on.
    /// </summary>
    [Fact]
    public void ItPulsesOnAPausedGameAndComesBackToItsOwnScaleAndAngle()
    {
        var badge = Badge(seed: 9);
        badge.GameObject.SetActive(false);
        Time.TimeScale = 0;
        badge.SetActive(true);
        var startPause = badge.Sequence.Duration - pulseAndRest;

        Assert.True(badge.GameObject.ActiveSelf);
        driver.Step(Frames(startPause + 0.2f));
        Assert.True(badge.Transform.LocalScale.X > 1.2f, "scale " + badge.Transform.LocalScale.X);
        Assert.True(badge.Transform.LocalAngleZ < -30f, "angle " + badge.Transform.LocalAngleZ);

        driver.Step(Frames(0.5f));
        Assert.Equal(1f, badge.Transform.LocalScale.X, 3);
        Assert.Equal(0f, badge.Transform.LocalAngleZ, 3);
        Assert.True(badge.IsPulsing);
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60);

    private static Counter Badge(int seed)
    {
        var badge = UiObjects.Create("Badge").GameObject.AddComponent<Counter>();
        badge.Random = new Random(seed);
        return badge;
    }
}
