/*
 * Puts up a start screen by attaching one component to a new object. The component registers
 * itself as a draw source when enabled and removes itself when disabled. Its draw method works out
 * the whole layout from the current window size, keeping nothing between calls.
 */
using System.Numerics;
using Platform;
using Platform.Drawing;
using Platform.Scenes;

namespace Velmora.Desktop.Scenes;

/// <summary>The start scene until the start-up sequence exists: a meadow, a parchment panel and two lines of text.</summary>
internal static class StartSceneBuilder
{
    public const string SceneName = "Start";

    public const string Title = "Velmora";

    public const string Subtitle = "Загрузка…";

    public static readonly Color32 Meadow = Color32.Parse("#7EC850");

    public static readonly Color32 Parchment = Color32.Parse("#F6E7C8");

    public static readonly Color32 Ink = Color32.Parse("#3B2A20");

    public static void Build(Scene scene) => new GameObject(SceneName).AddComponent<StartScreen>();

    private sealed class StartScreen : Behaviour, IDrawSource
    {
        public int DrawOrder => 0;

        public void Draw(DrawList list)
        {
            // Sizes follow the portrait width that fits the window, so a resize re-centres without stretching.
            var unit = MathF.Min(Screen.Width, Screen.Height * 9f / 16f);
            var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            // In a 1920 by 1080 window unit is min(1920, 607.5) = 607.5, making the panel 486 wide
            // and about 273 high.
            var panel = new Vector2(unit * 0.8f, unit * 0.45f);
            list.Background = Meadow;
            list.FillRect(new Rect(centre.X - (panel.X / 2), centre.Y - (panel.Y / 2), panel.X, panel.Y), Parchment);

            var titleSize = unit * 0.16f;
            var subtitleSize = unit * 0.07f;
            var gap = unit * 0.04f;
            // Y grows upwards: title, gap and subtitle total 0.27 of unit, so the block starts
            // 0.135 above centre and the subtitle's top lies 0.065 below it.
            var top = centre.Y + ((titleSize + gap + subtitleSize) / 2);
            DrawCentred(list, Title, top, titleSize, centre.X);
            DrawCentred(list, Subtitle, top - titleSize - gap, subtitleSize, centre.X);
        }

        protected override void OnEnable() => Engine.Current.AddDrawSource(this);

        protected override void OnDisable() => Engine.Current.RemoveDrawSource(this);

        private static void DrawCentred(DrawList list, string text, float top, float size, float centreX)
        {
            // Must be measured at the size drawn, or the half-width shift below would miss the
            // centre.
            var width = Engine.Current.TextMeasurer.Measure(text, size).X;
            list.Text(text, new Vector2(centreX - (width / 2), top), size, Ink);
        }
    }
}
