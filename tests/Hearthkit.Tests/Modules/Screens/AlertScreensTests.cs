/*
 * Drives the error alert and the notification toasts through the screen system, frame by frame on
 * a headless engine. A test shows a screen by key with its parameters, steps the fixture's driver
 * or taps a point, and then reads the texts, the positions and the current screen. Toast timings
 * are counted in frames, so a change to the toast's duration or to the driver's frame step moves
 * the expected ranges.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens.Alerts;
using Platform;
using Platform.Ui;
using R3;

namespace Hearthkit.Tests.Modules.Screens;

[Collection("Engine")]
public sealed class AlertScreensTests
{
    [Theory]
    [InlineData("", "", "", "Заголовок", "Описание", "Ок")]
    [InlineData("Title", "Text", "Go", "Title", "Text", "Go")]
    public void ErrorAlertFillsEmptyTextsFromLocalisation(
        string title, string description, string button, string shownTitle, string shownDescription, string shownButton)
    {
        // The fake returns an unknown key as its own text, so an alert that asked for a wrong key
        // would show that key and fail the comparison.
        var f = new ScreensFixture(b => b.RegisterInstance<ILocalizationManager>(new FakeLocalization()));

        var alert = (ErrorScreen)f.Run(f.System.ShowScreen(
            CoreScreenKeys.AlertErrorOrder.ErrorAlert, false, new ErrorScreenParam(title, description, button, null)))!;

        Assert.Equal((shownTitle, shownDescription, shownButton), (alert.HeaderText!.Value, alert.DescriptionText!.Value, alert.AcceptButtonText!.Value));
        Assert.Equal(Vector2.Zero, alert.MoveRoot!.AnchoredPosition);
    }

    [Fact]
    public void AcceptRunsTheHandlerOnceAndClosesTheAlert()
    {
        var f = new ScreensFixture();
        var clicks = 0;
        var alert = (ErrorScreen)f.Run(f.System.ShowScreen(
            CoreScreenKeys.AlertErrorOrder.ErrorAlert, false, new ErrorScreenParam("", "", "", () => clicks++)))!;
        f.Driver.Step();
        // The centre is taken while the alert is open and reused for the tap after it has closed.
        var button = alert.AcceptButton!.Rect().ScreenRect.Center;

        Tap(f, button);
        // The second tap comes before the test waits for the close and the third after it, so a
        // handler still live in either state would raise the count above 1.
        Tap(f, button);
        f.Driver.RunUntil(() => !alert.IsShowed, "the alert closes");
        Tap(f, button);

        Assert.Equal(1, clicks);
        Assert.Null(f.System.CurrentScreen);
    }

    [Fact]
    public void NotificationsQueueAndTheScreenClosesAfterTheLast()
    {
        var f = new ScreensFixture();
        var key = CoreScreenKeys.NotificationOrder.NotificationScreen;
        var screen = (NotificationScreen)f.Run(f.System.ShowScreen(key, false, new NotificationScreenParams("Один", "первый")))!;
        // Showing the key again while its screen is up queues another toast on the same screen, so
        // the instance from the first call is the one to watch to the end.
        f.Run(f.System.ShowScreen(key, false, new NotificationScreenParams("Два", "второй")));
        f.Run(f.System.ShowScreen(key, false, new NotificationScreenParams("Три", "третий")));
        var titles = new List<(string Title, int Frame)>();
        var start = Time.FrameCount;

        f.Driver.RunUntil(() =>
        {
            // A title is recorded only when it differs from the last one, so each entry keeps the
            // frame at which its toast was first seen. The count is tested first because
            // titles[^1] throws on an empty list.
            if (titles.Count == 0 || titles[^1].Title != screen.Title!.Value)
            {
                titles.Add((screen.Title!.Value, Time.FrameCount - start));
            }

            return !screen.IsShowed;
        }, "three toasts and the close", 1000);

        Assert.Equal(["Один", "Два", "Три"], titles.Select(t => t.Title));
        // Each toast takes about 150 frames: the second starts near 150 and the third near 300.
        // The slack grows from 4 to 8 frames because the delay of each change adds up.
        Assert.InRange(titles[1].Frame, 150, 154);
        Assert.InRange(titles[2].Frame, 300, 308);
        Assert.Equal(0, screen.QueuedCount);
        Assert.Null(f.System.CurrentScreen);
    }

    [Fact]
    public void ToastSlidesDownByItsHeightAndBack()
    {
        var f = new ScreensFixture();
        var screen = (NotificationScreen)f.Run(f.System.ShowScreen(
            CoreScreenKeys.NotificationOrder.NotificationScreen, false, new NotificationScreenParams("Сохранено", "Игра сохранена")))!;
        var main = screen.MainContainer!;

        f.Driver.Step(30);
        var height = main.Size.Y;

        Assert.True(height > 150, "the panel fits its two lines of text");
        // After 30 frames the slide is finished and the offset is exactly one panel height: a
        // panel 200 high would stand at -200. By frame 180 it is back at 0.
        Assert.Equal(-height, main.AnchoredPosition.Y, 0.01f);
        Assert.True(main.ScreenRect.YMax <= 1920.01f);
        f.Driver.Step(150);
        Assert.Equal(0, main.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void ClosingTheNotificationDropsWaitingToasts()
    {
        var f = new ScreensFixture();
        var key = CoreScreenKeys.NotificationOrder.NotificationScreen;
        var screen = (NotificationScreen)f.Run(f.System.ShowScreen(key, false, new NotificationScreenParams("a", "1")))!;
        f.Run(f.System.ShowScreen(key, false, new NotificationScreenParams("b", "2")));

        f.Run(f.System.CloseScreen(key));
        f.Run(f.System.ShowScreen(key, false, new NotificationScreenParams("c", "3")));

        // The count includes the toast on show, so 1 means that only "c" is there. Had "b"
        // outlived the close, it would have been shown first or counted as well.
        Assert.Equal(1, screen.QueuedCount);
        Assert.Equal("c", screen.Title!.Value);
    }

    private static void Tap(ScreensFixture f, Vector2 at)
    {
        // A tap takes two frames at the same point, the first with the button down and the second
        // with it up.
        f.Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 1, default, default, default));
        f.Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 0, default, default, default));
    }

    private sealed class FakeLocalization : ILocalizationManager
    {
        private readonly Dictionary<string, string> texts = new()
        {
            ["ERROR/TIME_TITLE"] = "Заголовок",
            ["ERROR/TIME_DESC"] = "Описание",
            ["ERROR/RETRY"] = "Ок",
        };

        public Observable<string> OnChangeLanguage => Observable.Empty<string>();

        public string CurrentLanguageCode => "ru";

        public IReadOnlyList<string> GetActiveLanguageCodeList() => ["ru"];

        public string GetApplicationName(string language) => "Velmora";

        public bool HasTranslation(string key) => texts.ContainsKey(key);

        /// <summary>
        /// The modification, the language and the parameters are ignored; only the key matters
        /// here.
        /// </summary>
        public string Get(string key, TermModification modification = TermModification.DontModify, string? language = null, params string[] parameters) =>
            texts.GetValueOrDefault(key, key);

        public void SetLanguage(string languageCode)
        {
        }
    }
}
